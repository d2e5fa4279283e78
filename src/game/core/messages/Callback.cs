/*
 * Declares the handler types for zero to six arguments; Messenger compares their exact types to
 * keep the listeners and broadcasts of a message in agreement.
 */
namespace Qinghe.Core;

public delegate void Callback();
public delegate void Callback<T>(T first);
public delegate void Callback<T, U>(T first, U second);
public delegate void Callback<T, U, V>(T first, U second, V third);
public delegate void Callback<T, U, V, Z>(T first, U second, V third, Z fourth);
public delegate void Callback<T, U, V, Z, W>(T first, U second, V third, Z fourth, W fifth);
public delegate void Callback<T, U, V, Z, W, Y>(T first, U second, V third, Z fourth, W fifth, Y sixth);
