/*
 * Tells Component.Dispatch which hook method to run; Paused and Resumed share one, as do
 * FocusGained and FocusLost.
 */
namespace Qinghe.Engine;

enum Hook
{
    Created,
    Enabled,
    Start,
    Update,
    LateUpdate,
    Disabled,
    Destroyed,
    ParentChanged,
    Resized,
    Paused,
    Resumed,
    FocusGained,
    FocusLost,
    Quit,
}
