namespace Qinghe.Foundation;

/// <summary>What is left of the authoring helpers in a game that has no editor.</summary>
public static class InEditorUtil
{
    /// <summary>There is no editor window to show it in, so the message is at most logged.</summary>
    public static void ShowNotification(string message, LogType? alsoLog = null)
    {
        if (alsoLog is { } type) Run.Current.Write(new LogEntry(type, message));
    }

    public static SceneNode CreateSceneNode(string name, params Type[] types) => SceneNodeUtil.NewSceneNode(null, name, types);

    public static SceneNode CreateSceneNode(string name, SceneNode? parent, params Type[] types) =>
        SceneNodeUtil.NewSceneNode(parent, name, types);
}
