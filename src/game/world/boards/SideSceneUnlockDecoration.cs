/*
 * Gives UnlockBoard the scene, texts and table constants for the street corner, while the base
 * class does the showing and selling. Level is tested before gold, so a player short of both hears
 * about the level.
 */
namespace Qinghe.World;

/// <summary>The fence around the street corner.</summary>
public sealed class SideSceneUnlockDecoration : UnlockBoard
{
    public override string? Refusal => LevelRefusal ?? GoldRefusal;

    protected override SceneType Place => SceneType.SideScene;

    protected override SystemType Feature => SystemType.SideScene;

    protected override string Tutorial => TutorialName.SideScene;

    protected override string Title => "街口招租";

    protected override string Promise => "人来人往的好地方，\n支个小吃摊正合适。";

    protected override int Level => QConstTable.GetConst("SceneUnlockClout3");

    protected override int Price => QConstTable.GetConst("SceneUnlockMoney3");

    protected override void OnPaying() => AudioModule.Play(SoundId.Click);
}
