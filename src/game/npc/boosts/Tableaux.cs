namespace Qinghe.Npc;

/// <summary>The little scenes that head the windows about customers: a backdrop, people standing in it, and a line.</summary>
static class Tableaux
{
    const float GroundLine = 14;

    public static SceneNode Tableau(this SceneNode body, string backdrop) =>
        body.Picture(backdrop, width: Kit.BodyWidth, name: "Tableau").Node;

    public static Image Standing(this SceneNode tableau, string portrait, float x, float height, bool facesLeft = false)
    {
        var figure = tableau.Picture($"portrait_{portrait}", height: height, name: portrait).Pin(Anchor.Bottom, x, GroundLine);
        if (facesLeft)
            figure.Node.LocalScale = new Vector3(-1, 1, 1);
        return figure;
    }

    public static void Saying(this SceneNode tableau, string line, float x, Vector2? tail = null) =>
        tableau.Bubble(420, tail: tail).Pin(Anchor.Top, x, -24).Label(line, 34);
}
