/*
 * Draws the tab of one period and passes a click on as that period's number. Build assembles the
 * nodes, and the owner then calls Refresh to set the colour, the mark and whether the countdown
 * shows. While the countdown is visible, OnUpdate rewrites its text about once a second.
 */
using static Qinghe.Events.LotteryModule;

namespace Qinghe.Events;

/// <summary>The tab of one period. Until the period opens it counts down to that day.</summary>
public sealed class LotterSelectBtn : Component
{
    public int period;
    public Action<int> onSelect = null!;
    public KitButton button = null!;
    public Image state = null!;
    public SceneNode showTime = null!;
    public Label timeRemainingOn = null!;

    float _untilRefresh;

    static LotteryModule Lottery => Game.Module<LotteryModule>();

    public static LotterSelectBtn Build(SceneNode parent, int period, Action<int> onChosen)
    {
        var button = parent.Button("", width: 266, height: 100, name: $"Tab{period}");
        var tab = button.Node.Add(new LotterSelectBtn { period = period, button = button, onSelect = onChosen });
        button.Clicked.Add(tab.OnClick);
        tab.state = button.Face.Icon(size: 56, name: "State").Pin(Anchor.TopRight, 6, 12);
        tab.showTime = button.Face.Area(220, 40, "Countdown").Backed(Palette.Ink, radius: 20).Pin(Anchor.Bottom, 0, -12);
        tab.timeRemainingOn = tab.showTime.Label(size: Kit.SmallestText, color: Palette.Paper);
        return tab;
    }

    /// <summary>
    /// Shows the two largest units from the first that is not zero: 1 day, 2 hours and 30 minutes
    /// gives 1天2小时, and 45 seconds gives 45秒. A time already past matches none of the first three
    /// cases and ends as 0秒.
    /// </summary>
    public static string CountdownText(TimeSpan left) => left switch
    {
        { Days: > 0 } => $"{left.Days}天{left.Hours}小时",
        { Hours: > 0 } => $"{left.Hours}小时{left.Minutes}分钟",
        { Minutes: > 0 } => $"{left.Minutes}分钟{left.Seconds}秒",
        _ => $"{Math.Max(0, left.Seconds)}秒",
    };

    public void Refresh(bool isSelected)
    {
        var progress = Lottery.GetSelectMainData(period).lotterTaskState;
        var isOpen = progress != LotterTaskState.NotOpen;
        button.Label.Text = Text($"TID_EVENT_DRAW_TAG_{period}");
        // Selection outranks the rest. An unselected tab is grey only while its period is unopened
        // and the tasks are not yet over.
        button.Tone = isSelected ? Tone.Gold : isOpen || Lottery.AreTasksOver ? Tone.Plain : Tone.Grey;
        state.Node.SetActive(isOpen);
        state.Sprite = Pictures.Get(progress == LotterTaskState.GetAward ? "kit_mark_met" : "icon_fire");
        showTime.SetActive(!isOpen && !Lottery.AreTasksOver);
        // Fills in the text at once, so that a countdown just made visible does not wait for the
        // next update.
        ShowTimeFuc();
    }

    protected override void OnUpdate()
    {
        // The timer runs down only while the countdown is visible, because the second condition is
        // not evaluated otherwise. ShowTimeFuc sets it back to 1.
        if (showTime.ActiveSelf && (_untilRefresh -= Time.Delta) <= 0)
            ShowTimeFuc();
    }

    void OnClick() => onSelect(period);

    void ShowTimeFuc()
    {
        _untilRefresh = 1;
        timeRemainingOn.Text = CountdownText(Lottery.Dates.OpeningOf(period) - GameTimeUtil.GetCurrentDateTime());
    }
}
