namespace Qinghe.Playtest;

/// <summary>Taps, drags, pauses and restarts at random.</summary>
public sealed class Monkey(TestShop shop, int seed)
{
    readonly Random _dice = new(seed);

    /// <summary>Runs wild, never letting a balance go below zero, then checks that the game still answers a tap.</summary>
    public void Play(double minutes)
    {
        // The settings window logs both answers of the feedback book as error lines.
        shop.AllowErrors("statue");
        for (var end = shop.SecondsPlayed + minutes * 60; shop.SecondsPlayed < end;)
        {
            Act();
            shop.Step(_dice.Next(1, 30));
            // Some buttons really do quit.
            if (shop.Run.ExitCode != null)
                shop.Restart();
            CheckBalances();
        }
        new Bot(shop).PlayUntil("the game answers a tap", AnswersATap, minutes: 10);
    }

    void Act()
    {
        switch (_dice.Next(1000))
        {
            case < 3: shop.Restart(TimeSpan.FromMinutes(_dice.Next(0, 900))); break;
            case < 8: shop.Minimise(TimeSpan.FromSeconds(_dice.Next(1, 900))); break;
            case < 15: shop.Type("青禾123"); break;
            case < 90: shop.Drag(Anywhere(), Anywhere(), _dice.NextDouble() * 0.5); break;
            case < 350: shop.Tap(Anywhere()); break;
            default: shop.Tap(shop.Tappables() is { Count: > 0 } all ? all[_dice.Next(all.Count)].Position : Anywhere()); break;
        }
    }

    void CheckBalances()
    {
        if (!shop.IsShopUp)
            return;
        foreach (var currency in Enum.GetValues<ECurrencyType>().Where(currency => currency != ECurrencyType.eCT_Invalid))
        {
            if (shop.Balance(currency) is < 0 and var balance)
                throw new PlaytestException($"The balance of {currency} is {balance}.\n{shop.Describe()}");
        }
    }

    /// <summary>With no window in the way, the fitting button opens its window, and the window closes again.</summary>
    bool AnswersATap()
    {
        if (shop.OpenWindows.Count > 0 || !shop.TryTapMainButton(nameof(MenuBtnItem)))
            return false;
        var opened = shop.ViewOrNull<RackPanel>() != null;
        shop.TryCloseWindow();
        return opened && shop.OpenWindows.Count == 0;
    }

    Vector2 Anywhere() => new Vector2(_dice.NextSingle(), _dice.NextSingle()) * shop.Host.ScreenSize;
}
