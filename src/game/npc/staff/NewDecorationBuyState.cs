/*
 * Looks the decoration up by the id in its first argument, then hands that row's animation, turn
 * and route to CarryIn; SetUp reveals the piece and starts its building sound.
 */
namespace Qinghe.Npc;

/// <summary>Shoulders a new decoration in and fits it, noisily. Its argument is the decoration's id.</summary>
public sealed class NewDecorationBuyState : CarryState
{
    Decoration _decoration = null!;
    int _buildSound = AudioModule.NoHandle;

    protected override string CarryAnim => "walk_kang";

    protected override string SetUpAnim => _decoration.ActIdle ?? NPCAnim.Idle;

    public override void OnEnter(State previous, object?[] args)
    {
        _decoration = MetaDataManager.instance.Decoration_Map[(int)args[0]!];
        CarryIn(_decoration.ActParam!, _decoration.ActTurn, (CarryRoute)_decoration.ActType);
    }

    public override void Release()
    {
        base.Release();
        // The sound loops for ever, so it has to be stopped by its handle. Release may come before
        // SetUp has started one, hence the check.
        if (_buildSound != AudioModule.NoHandle)
            Game.Module<AudioModule>().StopAudioById(_buildSound);
        _buildSound = AudioModule.NoHandle;
    }

    protected override void SetUp()
    {
        Game.Module<ItemGetProcessModule>().RevealDecoration(_decoration.Id);
        _buildSound = Game.Module<AudioModule>().PlaySound(_decoration.BuildSound, times: AudioModule.Forever);
    }
}
