namespace Qinghe.Story;

// Placeholder: only its name.
public sealed class QTutorial
{
    public string id = "";
}
