namespace Qinghe.Npc;

// Now and then, two customers who know each other stop for a word.
partial class NPCModule
{
    public const float EE_CHAT_CHECK_TIMER = 5;
    public const float EE_CHAT_CD = 120;

    readonly Dictionary<EEChatPair, int[]> m_eeChatCache = [];
    NPCBase[] m_lastEEChatNPC = [];
    int m_lastEEChatId;
    float m_eeChatTimer = EE_CHAT_CHECK_TIMER;
    float m_eeChatCD;

    /// <summary><paramref name="npc1"/> leads, and is speaker 1 of the dialogue.</summary>
    public void BeginEEChat(NPCBase npc1, NPCBase npc2, int chatId)
    {
        (m_lastEEChatNPC, m_lastEEChatId) = ([npc1, npc2], chatId);
        List<string> participants = [ShopKeeper?.uid ?? "", npc1.uid, npc2.uid];
        npc1.BeginEEChat(npc2, chatId, participants, OnEEChatFinish, true);
        npc2.BeginEEChat(npc1, chatId, participants, null, false);
    }

    /// <summary>Moves the speaker's lips, and stills everyone else's.</summary>
    public void ShowWhoTalks(List<string> participants, string speaker)
    {
        foreach (var uid in participants)
            GetNPCByUID(uid).OrNull()?.anim.Play(uid == speaker ? NPCAnim.Talk : NPCAnim.Idle);
    }

    static bool IsFreeToTalk(NPCBase npc) =>
        npc.GetOrderConfig()?.Type is NPCOrderType.Sequence or NPCOrderType.Loop or NPCOrderType.Angry or NPCOrderType.RichMan
        && npc.IsNPCModelTotallyInShop() && npc.CanEEChatWithOther();

    void InitEEChatInfo()
    {
        foreach (var row in Tables.EEDialog_Map.Values)
        {
            foreach (var (partner, dialogues) in row.ChatNPC)
            {
                if (partner != row.ChatWithNPC && dialogues is [_, ..])
                    m_eeChatCache.TryAdd(new EEChatPair(row.ChatWithNPC, partner), dialogues);
            }
        }
    }

    void OnEEChatFinish() => m_eeChatTimer = EE_CHAT_CHECK_TIMER;

    void CheckEEChat(float deltaTime)
    {
        if ((m_eeChatCD -= deltaTime) > 0 || (m_eeChatTimer -= deltaTime) > 0)
            return;
        m_eeChatTimer = EE_CHAT_CHECK_TIMER;
        if (!Array.TrueForAll(m_lastEEChatNPC, npc => npc.Exists()))
            (m_lastEEChatNPC, m_lastEEChatId) = ([], 0);
        if (Array.Exists(m_lastEEChatNPC, npc => npc.CheckCurrentState(NPCStateName.EEChat)))
            return;

        var free = m_npc.Values.Where(IsFreeToTalk).DistinctBy(npc => npc.cfgId).ToList();
        if (free.Count < 2)
            return;
        var (firstStart, secondStart) = (Rng.Range(0, free.Count), Rng.Range(0, free.Count));
        for (var i = 0; i < free.Count; i++)
        {
            for (var j = 0; j < free.Count; j++)
            {
                if (TryBeginEEChat(free[(firstStart + i) % free.Count], free[(secondStart + j) % free.Count]))
                    return;
            }
        }
    }

    /// <summary>How much of a face may lie behind the other's body for the two to talk where they stand.</summary>
    const float MostOfAFaceBehindThePartner = 0.15f;

    /// <summary>
    /// Whether one of the two stands with much of the face behind the other: the two stop where they are to talk, and
    /// the words of one who cannot be seen would seem to come from the one in front. Such a pair waits for a later
    /// look, when they have moved apart.
    /// </summary>
    public static bool OneHidesTheOther(NPCBase one, NPCBase other)
    {
        var (behind, inFront) = one.Node.Position.Z > other.Node.Position.Z ? (one, other) : (other, one);
        if (!behind.NPCSpriteRenderer.Exists() || !inFront.NPCSpriteRenderer.Exists())
            return false;
        var face = behind.FaceBounds;
        return face.Width > 0 && face.Height > 0
            && CrowdRoom.Overlap(face, inFront.BodyBounds) / (face.Width * face.Height) > MostOfAFaceBehindThePartner;
    }

    bool TryBeginEEChat(NPCBase follower, NPCBase leader)
    {
        var pair = new EEChatPair(follower.cfgId, leader.cfgId);
        if (!m_eeChatCache.ContainsKey(pair))
            (pair, follower, leader) = (pair.SwapID(), leader, follower);
        var dialogues = m_eeChatCache.GetValueOrDefault(pair) ?? [];
        if (m_lastEEChatNPC is [var one, var other] && pair.IsNPCSame(new EEChatPair(one.cfgId, other.cfgId)))
            dialogues = Array.FindAll(dialogues, id => id != m_lastEEChatId);
        if (dialogues.Length == 0 || OneHidesTheOther(follower, leader))
            return false;
        BeginEEChat(leader, follower, Rng.Pick(dialogues));
        m_eeChatCD = EE_CHAT_CD;
        return true;
    }
}
