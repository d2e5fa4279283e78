namespace Qinghe.UI;

/// <summary>A popup that waits for its turn.</summary>
/// <param name="action">Opens the popup; false means that nothing was shown after all.</param>
/// <param name="autoShow">Whether it may wait for a busy screen instead of being dropped.</param>
/// <param name="checkTutorial">Whether it also gives way to a tutorial that is about to open.</param>
sealed record DialogRequest(int index, int priority, Func<bool>? action, bool autoShow, bool checkTutorial);
