namespace Qinghe.World;

/// <summary>The ring cycle of every telephone: it rests, rings for a while, and is answered or missed.</summary>
public sealed class PhoneBell : Component
{
    public const string SaveKey = "phoneSaveStr";

    const string Shaking = "IsPlay";

    public SceneNode IncomingCallObj = null!;
    public Animator Animator = null!;
    public float TipTime = 15;
    public float AudioTime = 4;

    readonly Subscriptions _listeners = new();
    readonly SceneLoop _ring = new(SoundId.PhoneRinging);
    string? _saveKey;
    float _inState;

    public enum Statue
    {
        CDing = 0,
        IncomingCall = 1,
    }

    public Statue cuerrentStatue { get; private set; }

    public bool IsRinging => cuerrentStatue == Statue.IncomingCall;

    static int Cooldown => QConstTable.GetConst("InvestorCallTimeCD");

    /// <summary>
    /// Gives a telephone its bell, its shaking and its bubble, which stands on the row's "Tip" or above the picture.
    /// </summary>
    public static PhoneBell Build(SceneNode phone, PlacementRow row, Action onTap)
    {
        phone.Add<BoxCollider>();
        phone.Add<KeptClear>();
        var foot = row.Points.ContainsKey("Tip") ? row.Point("Tip") : row.Position.XY() + Vector2.UnitY * 0.9f;
        var shake = new AnimationClip("ring", 0.9f, loops: true)
            .Animate("", Channel.Angle, (0, 0), (0.06f, 5), (0.16f, -5), (0.26f, 5), (0.36f, -5), (0.46f, 3), (0.54f, 0),
                (0.9f, 0));
        var moves = new AnimatorController(new AnimationClip("rest", 0), shake, PopAnimation.Clip())
            .When("rest", shake.Name, Shaking).When(shake.Name, "rest", Shaking, false).Then(PopAnimation.State, "rest");
        return phone.Add(new PhoneBell
        {
            // In front of the racks and goods, since a phone hangs on the wall behind them.
            IncomingCallObj = phone.Sign("Sign", foot, depth: Math.Min(-1, 8 - row.Z))
                .Beckoning("Call", "phone_ringing", "", onTap).Hidden(),
            Animator = phone.Add(new Animator { Controller = moves }),
        });
    }

    /// <summary>Starts the cycle. The stored time only decides whether the phone rings at once.</summary>
    public void Connect(string saveKey)
    {
        _saveKey = saveKey;
        _listeners.Add(MessageName.MN_ChangeSceneStart, SetAudioState);
        _listeners.Add<SceneType, SceneType>(MessageName.MN_ChangeSceneFinish, (_, _) => SetAudioState());
        var nextCall = SaveStore.GetDateTime(saveKey);
        if (nextCall == default)
            HangUp();
        else if (nextCall < GameTimeUtil.GetCurrentDateTime())
            Enter(Statue.IncomingCall);
    }

    /// <summary>Picks up, if it is ringing, and opens the caller's window.</summary>
    public void Answer(string windowKey)
    {
        if (!IsRinging)
            return;
        HangUp();
        QuondaCanvasUI.GetOrOpenPanelUIWindow(windowKey, UILayer.Normal);
    }

    /// <summary>Rings at once, as when its rest is over.</summary>
    internal void Ring() => Enter(Statue.IncomingCall);

    protected override void OnUpdate()
    {
        if (_saveKey == null)
            return;
        _inState += Time.Delta;
        if (!IsRinging && _inState >= Cooldown)
            Enter(Statue.IncomingCall);
        else if (IsRinging && _inState >= QConstTable.GetConst("InvestorCallTime"))
            HangUp();
        else if (IsRinging)
            SetUIState();
    }

    protected override void OnDisabled() => _ring.Set(false);

    protected override void OnDestroyed() => _listeners.Clear();

    void HangUp()
    {
        SaveStore.SetDateTime(_saveKey!, GameTimeUtil.GetCurrentDateTime().AddSeconds(Cooldown));
        Enter(Statue.CDing);
    }

    void Enter(Statue state)
    {
        (cuerrentStatue, _inState) = (state, 0);
        SetUIState();
    }

    void SetUIState()
    {
        IncomingCallObj.SetActive(IsRinging && _inState < TipTime);
        Animator.SetBool(Shaking, IsRinging);
        SetAudioState();
    }

    // The bell is heard only in the first shop, and only from a phone that hangs there.
    void SetAudioState() => _ring.Set(IsLive && IsRinging && _inState < AudioTime
        && Game.Module<SceneModule>().CurrentSceneType == SceneType.MainScene
        && Math.Abs(Node.Position.X - SceneX.FirstShop) < SceneX.Spacing / 2);
}
