/*
 * Assembles the head canvas as a child of the NPC's node and hands its parts to the fields through
 * which UINPC drives them. The progress bar, name tag, paying bubble and debug text start hidden
 * until UINPC switches on their nodes. The parts are siblings, so the order of building and
 * raising them settles which covers which.
 */
namespace Qinghe.Npc;

partial class UINPC
{
    /// <summary>In front of everyone's bodies, while the bubbles still overlap each other as their owners do.</summary>
    const float Depth = -100;

    /// <summary>Builds the canvas above a head that is <paramref name="height"/> units from the ground.</summary>
    public static UINPC Build(SceneNode npc, float height)
    {
        var node = npc.AddChild(NodeName);
        node.LocalPosition = new Vector3(0, height, Depth);
        // Lets the parts below be laid out in pixels; OnEnabled works this scale out again to
        // cancel the NPC's own.
        node.LocalScale = Vector3.One / Sprite.PixelsPerUnit;
        node.Add(new Canvas { Mode = CanvasMode.World });
        var head = node.Add<UINPC>();

        head.uiNPCProgressBar = node.ProgressBar(220, 42, Palette.Gold).At(0, 6).Hidden();
        head.uiNPCProgressBar.Node.Add(new UINPCProgressBar { ProgressBarImage = head.uiNPCProgressBar.Fill! });
        head.uiProgressBarText = node.Label(size: 28, name: "ProgressText").At(0, 6).Hidden();

        var tag = node.Area(150, 50, "Name").Backed(Palette.DarkGreen, Palette.Ink, radius: 25).At(0, 28).Hidden();
        head.pCName = tag.Add(new NPCName { npcName = tag.Label(size: 32, color: Palette.Paper) });

        head.uiNPCHeadItem = UINPCHeadItem.Build(node, height * Sprite.PixelsPerUnit);
        // The head item was added after the bar and its text, so both are raised over it, the text
        // last because it shares the bar's place at (0, 6).
        head.uiNPCProgressBar.Node.BringToFront();
        head.uiProgressBarText.Node.BringToFront();
        head.uiNPCDialogue = UINPCDialogue.Build(node);

        var paying = node.Picture("bubble_wish", name: "Invoicing").At(0, 88).Hidden().Node;
        paying.Icon("ui_global_currency_0").At(0, 13).Node.Add<UINPCHeadRoation>();
        head.uINPCCM = paying.Add<UINPCCM>();

        head.uiNPCFx = UINPCFx.Build(node);

        var debug = node.AddChild("DebugInfo").At(0, -200).Hidden();
        head.uiDebugInfo = debug.Add(new UINPCDebugInfo { DebugInfoText = debug.OutlinedText(size: 28) });
        return head;
    }
}
