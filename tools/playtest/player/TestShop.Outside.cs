namespace Qinghe.Playtest;

// The street corner, litter, and the attractions.
public sealed partial class TestShop
{
    public const int YamStand = 300101;
    public const int WontonStand = 300201;
    public const int SugarStand = 300301;
    public const int BookStall = 300401;
    public const int PopcornMachine = 301501;

    public IReadOnlyList<SceneGarbage> Litter => Module<GarbageModule>().Pieces;

    public PaperAirplaneModule Airplanes => Module<PaperAirplaneModule>();

    public PaperAirplaneDecoration? Airplane => Airplanes.HasPaperAirplane ? Scenes.Find<PaperAirplaneDecoration>() : null;

    /// <summary>The telephone that comes with the shop in view.</summary>
    public PhoneAction? Phone
    {
        get
        {
            Run.MakeCurrent();
            return Scenes.FindAll<PhoneAction>()
                .FirstOrDefault(phone => phone.IsLive && Screen.SafeArea.Contains(phone.Node.ToScreen()));
        }
    }

    /// <summary>Every telephone of the shops rings at once, as when its rest is over.</summary>
    public void RingPhones()
    {
        Run.MakeCurrent();
        foreach (var bell in Scenes.FindAll<PhoneBell>().Where(bell => bell.IsLive))
            bell.Ring();
        Step();
    }

    public List<OutsideShopNPC> PassersBy => Director.GetNPCByType<OutsideShopNPC>();

    public T Furniture<T>(int id) where T : SceneDecoration =>
        Decorations.GetSceneDecoration(id) as T ?? throw new PlaytestException($"No {typeof(T).Name} {id} is in place.");

    public List<Cash> PilesOf(int decorationId) => CashPiles.FindAll(pile => pile.data.decorationId == decorationId);

    /// <summary>
    /// Taps a stand and the button of its window, which starts it or asks for a video. A tutorial that is under way is
    /// followed to its end first, and what it leaves open over the street is finished or closed, as a player would.
    /// </summary>
    public void Cook(int stand)
    {
        for (var tries = 0; tries < 40; tries++)
        {
            if (Tutorials.CurrentTutorial is { Length: > 0 } running)
                PlayTutorial(running);
            else if (CanTap(Furniture<RewardInTimeDecoration>(stand).Node))
                break;
            else if (ViewOrNull<LaborDayGrassPanel>() is { } draw)
                FinishDraw(draw);
            else if (!TryCloseWindow())
                break;
            Wait(WindowSeconds);
        }
        Tap(Furniture<RewardInTimeDecoration>(stand));
        TapWhenShown<RewardInTimePanel>("Cook");
        Wait(WindowSeconds);
    }

    void FinishDraw(LaborDayGrassPanel draw)
    {
        if (!TryTap(draw.hint.maskPanel) && !TryTap(draw.rewardView.takeButton) && !TryTap(draw.rewardView.placeButton)
            && !TryTap(draw.closeButton) && draw.CanPull)
            PullBag();
    }

    /// <summary>Taps a piece of litter, and waits for the broom.</summary>
    public void Sweep(SceneGarbage piece)
    {
        Tap(piece);
        WaitUntil(() => !piece.Exists(), seconds: 2);
    }

    /// <summary>Drags the lever of the open prompt this far along its track.</summary>
    public void PullLever(float share = 1.1f)
    {
        var lever = View<OpenPopcornPanel>().Lever;
        var grip = lever.Handle.ToScreen();
        Drag(grip, grip + Vector2.UnitX * lever.Travel * share);
    }

    /// <summary>Keeps the basket under the lowest piece until the turn is over.</summary>
    public void CatchPopcorn()
    {
        var game = View<PopcornPanel>();
        var hand = game.LiuqingHe.ToScreen();
        var rim = game.PopcornModel.Basket.ToScreen().Y;
        WaitUntil(() => !Pointer.WouldRefuse(hand), seconds: 1);
        Run.Input.Press(hand);
        while (game.IsPlaying)
        {
            var pieces = game.Popcorns.Children.Select(piece => piece.ToScreen()).Where(point => point.Y > rim);
            hand.X += Math.Clamp(pieces.DefaultIfEmpty(hand).MinBy(point => point.Y).X - hand.X, -50, 50);
            Run.Input.Move(hand);
            Step();
        }
        Run.Input.Release(hand);
        View<PopcornFinishPanel>();
    }

    /// <summary>Set-up: the street is open and in view, with this furniture.</summary>
    public void SetUpStreet(params IEnumerable<int> furniture)
    {
        Module<SystemUnlockModule>().UnlockSystem(SystemType.SideScene);
        Furnish(furniture);
        Restart();
        JumpTo(SceneType.SideScene);
        Wait(1.5);
    }

    /// <summary>Set-up: as many sales as it takes to bring an airplane, if one may come.</summary>
    public void CountSalesForAirplane()
    {
        while (Airplanes.CustomerCount < Airplanes.RandomValue)
            Messenger.Broadcast<NPCBase, int>(MessageName.MN_PurchaseNPCItemClick, ShopKeeper, FirstGood);
    }
}
