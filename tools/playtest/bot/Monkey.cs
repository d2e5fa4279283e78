namespace Qinghe.Playtest;

/// <summary>Taps, drags, pauses and restarts at random.</summary>
public sealed class Monkey(TestShop shop, int seed)
{
    readonly Random _dice = new(seed);

    /// <summary>Runs wild, then checks that the game still takes input.</summary>
    public void Play(double minutes)
    {
        for (var end = shop.SecondsPlayed + minutes * 60; shop.SecondsPlayed < end;)
        {
            Act();
            shop.Step(_dice.Next(1, 30));
            // Some buttons really do quit.
            if (shop.Run.ExitCode != null)
                shop.Restart();
        }
        new Bot(shop).PlayUntil("the game takes input", () => shop.Tappables().Count > 0, minutes: 2);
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

    Vector2 Anywhere() => new Vector2(_dice.NextSingle(), _dice.NextSingle()) * shop.Host.ScreenSize;
}
