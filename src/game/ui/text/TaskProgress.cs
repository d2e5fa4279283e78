namespace Qinghe.UI;

/// <summary>
/// A count toward a goal as a task shows it. Some counts go on past their goal while the reward waits (a second call for
/// a task that asked for one, a score above the one asked for); the task is done either way, so it reads as its goal.
/// </summary>
public static class TaskProgress
{
    public static string Shown(int count, int goal) => $"{Math.Clamp(count, 0, Math.Max(goal, 0))}/{goal}";
}
