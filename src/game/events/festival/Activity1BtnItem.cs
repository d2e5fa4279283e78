/*
 * Keeps the festival's button on the main screen in step with the state that Activity_1_Module
 * broadcasts. That state decides both whether the button is visible and what a click does: a tip
 * before the opening, the poster afterwards.
 */
namespace Qinghe.Events;

/// <summary>Shows while the festival is announced or running.</summary>
public sealed class Activity1BtnItem : MainBtnItem
{
    Activity_1_State _state;

    public static void Build(SceneNode slot) =>
        slot.HudButton("icon_festival", "庙会", name: nameof(Activity1BtnItem)).Node.Add<Activity1BtnItem>();

    public override void Init()
    {
        base.Init();
        var festival = Game.Module<Activity_1_Module>();
        // Takes the present state directly, since the module broadcasts changes and may have sent
        // its first message before this button listened.
        OnActivityChange(festival.activityId, festival.activity1State);
        Listeners.Add<int, Activity_1_State>(MessageName.MN_Activity_1_StateChange, OnActivityChange);
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        if (_state == Activity_1_State.Date1)
            TopTip.ShowSysTip(QStringTable.GetString("TID_FESTIVAL_61_PRE_ICON_TIPS"));
        else if (_state is Activity_1_State.Date2 or Activity_1_State.Date3)
            QuondaCanvasUI.GetOrOpenPanelUIWindow(Activity1Panel.Key, UILayer.Normal);
    }

    void OnActivityChange(int activityId, Activity_1_State state)
    {
        _state = state;
        Node.SetActive(state is not (Activity_1_State.NotOpen or Activity_1_State.End));
    }
}
