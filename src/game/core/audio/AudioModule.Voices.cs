/*
 * Chooses and plays the characters' voices. PlayNPCSound picks candidate ids by state, PlayAnyOf
 * draws one, and PlaySound routes voice rows back here to PlayVoice, which drops a line while
 * another voice still plays. UpdateVoices advances both cooldowns and lets the shopkeeper answer
 * once a customer's chat has ended.
 */
namespace Qinghe.Core;

// One voice is heard at a time, and nobody repeats what has just been said.
public sealed partial class AudioModule
{
    const int ShopkeeperId = 100;

    readonly VoiceGroup _customers = new("AudioNPCCD");
    readonly VoiceGroup _shopkeeper = new("AudioMainNPCCD");
    Playback? _lastVoice;
    Playback? _chatToAnswer;

    /// <summary>Lets a character say what goes with the state that it has just entered.</summary>
    public void PlayNPCSound(int npcID, string stateName)
    {
        if (FindNpc(npcID) is not { } npc)
            return;

        switch (stateName)
        {
            case "EnterAndPatrolState":
                PlayAnyOf(_customers.NotHeardLately(npc.IntoAudio), haveCD: true);
                // Asked second, so she is heard only if the customer's line did not start;
                // PlayVoice refuses her while it plays.
                PlayAnyOf(_shopkeeper.NotHeardLately(npc.OwerChatTo), haveCD: true);
                break;
            case "CheckOutState":
                PlayAnyOf(npc.ShopAudio);
                break;
            case "ParamLeaveState":
                PlayAnyOf(_customers.NotHeardLately(npc.leaveAudio), haveCD: true);
                break;
            case "Chat":
                PlayAnyOf(npc.ChatAudio, isChat: true);
                break;
        }
    }

    public void PlayNPCSpecialSound(int npcID) => PlayAnyOf(FindNpc(npcID)?.SpecialAudio);

    static NPCConfig? FindNpc(int id) => MetaDataManager.instance.NPCConfig_Map.GetValueOrDefault(id);

    VoiceGroup? VoicesOf(SoundKind kind) => kind switch
    {
        SoundKind.CustomerVoice => _customers,
        SoundKind.ShopkeeperRemark => _shopkeeper,
        _ => null,
    };

    void UpdateVoices(float deltaTime)
    {
        _customers.Cooldown.Advance(deltaTime);
        _shopkeeper.Cooldown.Advance(deltaTime);
        // Leaves when no chat awaits an answer, and also while that chat is still playing.
        if (_chatToAnswer is not { IsPlaying: false })
            return;

        _chatToAnswer = null;
        PlayAnyOf(FindNpc(ShopkeeperId)?.ChatAudio);
    }

    void PlayVoice(Audio row, VoiceGroup voices, bool isChat)
    {
        if (_lastVoice is { IsPlaying: true } || Player.IsPlaying(row.Resource))
            return;

        _lastVoice = Player.Play(row.Resource);
        voices.Spoke(row.ID);
        // Only a customer's chat is remembered, so the shopkeeper's answer never calls for
        // another.
        if (isChat && voices == _customers)
            _chatToAnswer = _lastVoice;
    }

    sealed class VoiceGroup(string cooldownConstant)
    {
        const int Remembered = 3;

        readonly Queue<int> _recent = [];

        public SoundCooldown Cooldown { get; } = new(cooldownConstant);

        /// <summary>
        /// Null stays null, and the result is empty if all were heard lately; PlayAnyOf is silent
        /// for both.
        /// </summary>
        public int[]? NotHeardLately(int[]? ids) => ids?.Where(id => !_recent.Contains(id)).ToArray();

        public void Spoke(int id)
        {
            // After 5, 8 and 2, speaking 9 drops 5, which may then be chosen again.
            if (_recent.Count == Remembered)
                _recent.Dequeue();
            _recent.Enqueue(id);
            Cooldown.Restart();
        }
    }
}
