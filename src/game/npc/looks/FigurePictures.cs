/*
 * Supplies the picture library with sprites that draw themselves through Wardrobe, and fetches the
 * frames back to build animators. All lists the sprites; Standing and Controller find theirs by
 * name. Both sides go through FrameName, so the skin, state and pose index must mean the same in
 * Frames as in Clip.
 */
namespace Qinghe.Npc;

/// <summary>Puts every look's icon, portraits and frames into the picture library, where each is drawn on first use.</summary>
static class FigurePictures
{
    public static Sprite? Standing(string look) => Pictures.Get(FrameName(look, Wardrobe.DefaultSkin, "idle", 0));

    public static AnimatorController Controller(string look, string skin)
    {
        var wardrobe = Wardrobe.Current;
        return new AnimatorController(wardrobe.MovesOf(wardrobe.Looks[look]).Select(state => Clip(state.Key, state.Value)));

        AnimationClip Clip(string state, Move move)
        {
            // Order holds indexes into the move's poses and may repeat or skip them; without it
            // they run 0, 1, 2 and on.
            var order = move.Order ?? Enumerable.Range(0, wardrobe.PosesOf(move).Count);
            Sprite?[] frames = [.. order.Select(index => Pictures.Get(FrameName(look, skin, state, index)))];
            // A repeated pose counts each time it is shown: an Order of 4 entries at 8 frames a
            // second lasts 0.5 seconds.
            return new AnimationClip(state, frames.Length / move.Fps, loops: true).Frames("", frames);
        }
    }

    [PictureSource]
    static IEnumerable<Sprite> All()
    {
        var wardrobe = Wardrobe.Current;
        return wardrobe.Looks
            .SelectMany(row => Portraits(wardrobe, row.Key, row.Value).Concat(Frames(wardrobe, row.Key, row.Value)));
    }

    static IEnumerable<Sprite> Portraits(Wardrobe wardrobe, string name, Look look) =>
    [
        new($"head_{name}", Wardrobe.IconBox, Anchor.Center, () => wardrobe.HeadIcon(look)),
        new($"portrait_{name}", Wardrobe.PortraitBox, Anchor.Center, () => wardrobe.Portrait(look)),
        .. look.Expressions.Select(expression => new Sprite(
            $"portrait_{name}_{expression}", Wardrobe.PortraitBox, Anchor.Center, () => wardrobe.Portrait(look, expression))),
    ];

    /// <summary>
    /// The pivot is a fraction of the box height, so the ground line lands on the node's position:
    /// 10 below ground in a box 100 high gives 0.1.
    /// </summary>
    static IEnumerable<Sprite> Frames(Wardrobe wardrobe, string name, Look look) =>
        from skin in look.SkinKeys
        from state in wardrobe.MovesOf(look)
        from pose in wardrobe.PosesOf(state.Value).Index()
        let box = Wardrobe.FrameBox(look)
        select new Sprite(
            FrameName(name, skin, state.Key, pose.Index),
            box,
            new Vector2(0.5f, Wardrobe.BelowGround / box.Y),
            () => wardrobe.Frame(look, skin, state.Value, pose.Item));

    static string FrameName(string look, string skin, string state, int index) => $"figure_{look}_{skin}_{state}_{index}";
}
