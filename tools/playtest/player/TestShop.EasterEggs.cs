namespace Qinghe.Playtest;

// Hunting for easter eggs.
public sealed partial class TestShop
{
    /// <summary>The ids of the eggs that have been released, oldest first.</summary>
    public List<int> ReleasedEggs => Reported("quonda_game_easteregg").ConvertAll(sent => int.Parse($"{sent["EastereggID"]}"));

    /// <summary>What stands in a slot of the first shop.</summary>
    public SceneNode? DecorationIn(int classType) => Scenes.FindAll<SceneDecoration>()
        .FirstOrDefault(decoration => decoration.IsLive && decoration.Cfg?.Classtype == classType)?.Node;

    /// <summary>Taps something briskly until an egg comes out, and gives its id; null if none does.</summary>
    public int? Pester(SceneNode? target, int mostTaps = 16)
    {
        var before = ReleasedEggs.Count;
        for (var taps = 0; taps < mostTaps && TryTap(target); taps++)
        {
            Wait(0.2);
            if (ReleasedEggs is var released && released.Count > before)
                return released[^1];
        }
        return null;
    }

    /// <summary>Takes the money in the stash window, and says how much came.</summary>
    public int TakeStash()
    {
        Wait(0.5);
        var before = Gold;
        Tap(InBodyOf<PrivateMoneyPanel>("Collect")!);
        var paid = Gold - before;
        Wait(0.5);
        return paid;
    }
}
