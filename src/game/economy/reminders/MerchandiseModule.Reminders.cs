namespace Qinghe.Economy;

public sealed partial class MerchandiseModule
{
    ShopReminder[] _reminders = [];

    /// <summary>The "+" of the shop that a scene belongs to, if it has one now.</summary>
    public MerchandiseAdd? GetMerchandiseAdd(SceneType scene) => ReminderAt(scene).Sign.OrNull();

    /// <summary>Every place where the "+" of the shop that a scene belongs to can stand, in world units.</summary>
    public Rect[] GetMerchandiseAddSpots(SceneType scene) => ReminderAt(scene).Spots;

    /// <summary>Chooses the shop's "+" anew. A caller that is still loading things has it done in the next frame.</summary>
    public void CreateAddMerchandiseRemind(SceneType scene, bool bCallFromAsyncCallback = false) =>
        ReminderAt(scene).Place(bCallFromAsyncCallback);

    public void DestroyMerchandiseAdd(SceneType scene) => ReminderAt(scene).Remove();

    ShopReminder ReminderAt(SceneType scene) => _reminders[scene switch
    {
        SceneType.MainScene_2 => 1,
        SceneType.MainScene_3 => 2,
        _ => 0,
    }];

    void InitReminders()
    {
        var tables = MetaDataManager.instance;
        _reminders =
        [
            new ShopReminder(tables.AddLead_Map, waitsForOpening: true),
            new ShopReminder(tables.AddLead_Map2, waitsForOpening: false),
            new ShopReminder(tables.AddLead_Map3, waitsForOpening: false),
        ];
    }

    void UpdateReminders()
    {
        foreach (var reminder in _reminders)
            reminder.PlaceIfDue();
    }

    void PlaceRemindersWhenIdle()
    {
        if (Game.Module<ItemGetProcessModule>().IsInProcess())
            return;
        foreach (var reminder in _reminders)
            reminder.Place(nextFrame: false);
    }
}
