/*
 * Closes the generic Signal over one payload type per class, giving each payload a non-generic
 * type; the object-and-text event packs its two values into one tuple.
 */
namespace Qinghe.Foundation;

// Events that templates can bind, by what they carry.

public sealed class EngineEvent_Bool : Signal<bool>;

public sealed class EngineEvent_DeviceOrient : Signal<DeviceOrient>;

public sealed class EngineEvent_Rect : Signal<Rect>;

public sealed class EngineEvent_Vector2 : Signal<Vector2>;

public sealed class EngineEvent_EngineObject : Signal<EngineObject>;

public sealed class EngineEvent_EngineObject_String : Signal<(EngineObject Sender, string Text)>;

public enum DeviceOrient { Portrait, Landscape }
