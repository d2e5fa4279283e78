namespace Qinghe.Npc;

// Placeholder: hands out no lines.
public sealed class BubbleChatChecker : MonoSingleton<BubbleChatChecker>
{
    public void ResetCD(float delay) { }
}
