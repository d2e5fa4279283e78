/*
 * Counts quick taps on one thing and passes each tap to the handler for its kind. OnClick, which
 * listens for MN_EasterEggsClick, has CountTap update the count first, because the handlers
 * compare it with the table. A released row clears the count and is reported, and OnUpdate clears
 * it when the taps pause.
 */
namespace Qinghe.Events;

/// <summary>Surprises for whoever taps the same thing again and again: a remark, a tune, some hidden money.</summary>
public sealed partial class EasterEggsModule : GameModuleBase
{
    const float ResetSeconds = 2;

    float _time;
    int _clickCount;
    EasterEggsEventType _preEasterEggsEventType;
    int _preClickId;

    public enum EasterRewardType
    {
        Dialogue = 0,
        PrivateMoney = 1,
        Change = 2,
        ShowDecoration = 3,
    }

    public override void Init()
    {
        base.Init();
        Listeners.Add<EasterEggsEventType, int>(MessageName.MN_EasterEggsClick, OnClick);
        if (SaveStore.GetBool(EasterEggsCertificateofMerit))
            HangCertificate();
    }

    public override void OnUpdate(float deltaTime)
    {
        // CountTap sets _time back, so this measures the pause since the last counted tap. The
        // remembered target stays, so another tap on it then brings the count to 1, not 2.
        if ((_time += deltaTime) >= ResetSeconds)
            (_time, _clickCount) = (0, 0);
    }

    void OnClick(EasterEggsEventType kind, int id)
    {
        CountTap(kind, id);
        var released = kind switch
        {
            EasterEggsEventType.Heroine => TeaseHeroine(),
            EasterEggsEventType.Scene => SearchDecoration(id),
            EasterEggsEventType.Music => PlayMusic(id),
            EasterEggsEventType.Decoration => TeaseAssistant(),
            _ => null,
        };
        if (released == null)
            return;
        // Only a release clears the count. After a tap that gave nothing it stands, and the next
        // tap builds on it.
        _clickCount = 0;
        BIHelper.instance.EasterEgg(released.Id,
            SaveStore.GetInt(EasterEggRadioTimes), SaveStore.GetInt(EasterWalkmanTimes), SaveStore.GetInt(EasterEggChangeTimes));
    }

    /// <summary>The first tap on something new counts twice; the table's tap counts allow for that.</summary>
    void CountTap(EasterEggsEventType kind, int id)
    {
        if (_preEasterEggsEventType == EasterEggsEventType.None || id != _preClickId)
            (_preEasterEggsEventType, _preClickId, _clickCount) = (kind, id, 1);
        if (kind != _preEasterEggsEventType)
            return;
        _time = 0;
        _clickCount++;
    }
}
