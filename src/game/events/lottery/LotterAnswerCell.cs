/*
 * Shows one answer row, used both for choosing and for the result. It keeps no separate state:
 * whether it is selected or costs a video is read back from the active flag of its tick or video
 * icon, so showing or hiding those icons changes what the panel reads. SetAnswer resets a row,
 * after which taps or ShowAnswer mark it.
 */
namespace Qinghe.Events;

/// <summary>One answer of the quiz. Choosing it clears its neighbours.</summary>
public sealed class LotterAnswerCell : Component
{
    public Label answerChoice = null!;
    public Label answerDesc = null!;
    public SceneNode watchAdIcon = null!;
    public SceneNode tick = null!;
    public SceneNode wrongIcon = null!;

    public bool IsWatchAD => watchAdIcon.ActiveSelf;

    public bool IsSelected => tick.ActiveSelf;

    public static LotterAnswerCell Build(SceneNode parent, int index, bool canToggle)
    {
        var row = parent.Row(height: 112, spacing: 20, padding: new Insets(20, 0), name: $"Answer{index}");
        var cell = row.SetCellState(CellState.Normal).Add<LotterAnswerCell>();
        // The letter comes from the row's place: 0 gives A, 2 gives C.
        cell.answerChoice = row.Area(72, 72, "Letter").Backed(Palette.Blue, Palette.Ink, radius: 36)
            .Label($"{(char)('A' + index)}", 40, Color.White);
        cell.answerDesc = row.Label(size: 38, align: Anchor.Left, name: "Words").Grow();
        cell.watchAdIcon = row.Icon("icon_video", 72, "Video").Node;
        cell.tick = row.Icon("kit_mark_met", 68, "Tick").Node;
        cell.wrongIcon = row.Icon("kit_mark_unmet", 68, "Cross").Node;
        if (canToggle)
            row.Tappable(cell.OnCellClick);
        return cell;
    }

    /// <summary>Without an answer the cell is hidden.</summary>
    public void SetAnswer(string? answer, bool isWatchAD = false)
    {
        Node.SetActive(answer != null);
        answerDesc.Text = answer ?? "";
        watchAdIcon.SetActive(isWatchAD);
        wrongIcon.SetActive(false);
        Select(false);
    }

    public void ShowAnswer(bool bRight)
    {
        Select(bRight);
        wrongIcon.SetActive(!bRight);
    }

    void OnCellClick()
    {
        // IsSelected is read only for the tapped cell, before its own Select call, so a second tap
        // on a chosen answer clears it and leaves none chosen.
        foreach (var cell in Node.Parent!.GetAllInChildren<LotterAnswerCell>())
            cell.Select(cell == this && !IsSelected);
    }

    void Select(bool on)
    {
        tick.SetActive(on);
        Node.SetCellState(on ? CellState.Selected : CellState.Normal);
    }
}
