/*
 * Checks the talk among customers: the chat two of them strike up, how it ends when one is sent
 * away, and the greetings of one who keeps coming back. Table rows are amended in the callback
 * handed to the shop's opening, and dialogues are written after it, before those who speak them
 * are admitted. Each test then lets the shop's time run and reads the customers' states, or
 * collects the chats that a message reports as ended.
 */
using static Qinghe.Tests.Scripts;

namespace Qinghe.Tests;

public class SmallTalkTests
{
    const int Script = 9;
    const int Soda = 1001;

    /// <summary>
    /// The second number belongs to a dialogue that is not written: the chat must still begin and,
    /// like the other, end with both back on patrol.
    /// </summary>
    [Theory]
    [InlineData(Script)]
    [InlineData(987654)]
    public void Two_who_know_each_other_stop_for_a_word_and_then_go_on(int dialogue)
    {
        using var shop = TestShop.AfterOpening(prepare: () =>
        {
            Amend("EEDialog", _ => true, $$"""{"Id":1,"ChatWithNPC":31,"ChatNPC1":[{{dialogue}}]}""");
            // A stroll with no greeting, long before any offer.
            Amend("State", row => (int)row["Id"]! == 101,
                """{"Id":101,"Type":1,"Param1":[-1],"Param2":[60,1],"Param3":[0],"Param4":[0,-7,1]}""");
        });
        shop.WriteDialogue(Script, "来啦？", "吃了吗？");
        var (owner, partner) = (shop.Admit(31, Soda), shop.Admit(1, Soda));
        shop.WaitUntil(() => owner.CheckCurrentState(NPCStateName.EEChat));
        Assert.True(partner.CheckCurrentState(NPCStateName.EEChat));
        if (dialogue == Script)
        {
            shop.WaitUntil(() => shop.Texts(partner.Node).Contains("吃了吗？"), seconds: 3);
            // The second line is the partner's, so while it shows the partner has the talking
            // animation and the owner stands idle.
            Assert.Equal((NPCAnim.Talk, NPCAnim.Idle), (partner.anim.State, owner.anim.State));
        }

        shop.Wait(5.1);
        Assert.True(owner.CheckCurrentState(NPCStateName.Patrol) && partner.CheckCurrentState(NPCStateName.Patrol));
    }

    // Two who know each other stop where they are to talk. Held one just behind the other, the face of the one behind
    // hidden by the one in front, they do not begin; held side by side, they do.
    [Fact]
    public void Two_who_know_each_other_talk_only_where_both_faces_show()
    {
        using var shop = TestShop.AfterOpening(prepare: () =>
        {
            Amend("EEDialog", _ => true, $$"""{"Id":1,"ChatWithNPC":31,"ChatNPC1":[{{Script}}]}""");
            Amend("State", row => (int)row["Id"]! == 101,
                """{"Id":101,"Type":1,"Param1":[-1],"Param2":[60,1],"Param3":[0],"Param4":[0,-7,1]}""");
        });
        shop.WriteDialogue(Script, "来啦？", "吃了吗？");
        var (owner, partner) = (shop.Admit(31, Soda), shop.Admit(1, Soda));
        var talking = () => owner.CheckCurrentState(NPCStateName.EEChat) || partner.CheckCurrentState(NPCStateName.EEChat);
        // Placing both again after each step undoes any walking the step did; a second call
        // replaces the first pair of places.
        void HoldAt(Vector2 ownerAt, Vector2 partnerAt) => shop.AfterEachStep = () =>
        {
            owner.Node.LocalPosition = NPCModule.ParseNPCRealPos(ownerAt);
            partner.Node.LocalPosition = NPCModule.ParseNPCRealPos(partnerAt);
        };

        // The same X and 0.4 apart in Y puts the partner behind. The game's verdict and the shop's
        // list of hidden faces must agree on that before 5.5 seconds without a chat prove
        // anything.
        HoldAt(new(-1, -5), new(-1, -4.6f));
        shop.Step();
        Assert.True(NPCModule.OneHidesTheOther(owner, partner));
        Assert.Contains(shop.MostlyHiddenFaces(), seen => seen.Hidden == partner && seen.Front == owner);
        shop.Wait(5.5);
        Assert.False(talking());

        HoldAt(new(-2, -5), new(1, -5));
        shop.WaitUntil(talking, seconds: 6);
        shop.AfterEachStep = null;
    }

    [Fact]
    public void Someone_whose_partner_is_sent_away_in_mid_chat_does_not_wait_for_ever()
    {
        using var shop = TestShop.AfterOpening();
        shop.KeepCustomersOut();
        shop.WriteDialogue(Script, "来啦？", "吃了吗？");
        var (leader, follower) = (shop.Admit(31, Soda), shop.Admit(32, Soda));
        shop.Module<NPCModule>().BeginEEChat(leader, follower, Script);
        // The leader goes just after the chat begins, so the follower has to get back to patrol
        // without it.
        leader.Leave(speed: 1);
        shop.Wait(5.1);
        Assert.True(follower.CheckCurrentState(NPCStateName.Patrol));
    }

    [Fact]
    public void Greetings_keep_their_distance_and_recent_ones_are_not_repeated()
    {
        using var shop = TestShop.AfterOpening(prepare: () =>
        {
            Amend("NPCConfig", row => (int)row["Id"]! == 31,
                """{"Id":31,"Name":"钱老板","Path":"NPC/qian_laoban","BaseSpeed":2,"PreChat":[1,2,3]}""");
            Amend("ConstConfig", row => (string)row["dataName"]! is "IntoChatCD" or "IntoChatNoSame",
                """{"Id":990001,"dataName":"IntoChatCD","dataValue":"10"}""",
                """{"Id":990002,"dataName":"IntoChatNoSame","dataValue":"3"}""");
        });
        shop.KeepCustomersOut();
        List<int> said = [];
        Messenger.AddListener<int, List<string>?, List<int>, long>(MessageName.MN_ONCHATEND, (id, _, _, _) => said.Add(id));
        for (var id = 1; id <= 3; id++)
            shop.WriteDialogue(id, "早。");
        shop.Wait(10);

        // Two visits of 5.1 seconds outlast the cooldown of 10, so about every second visit brings
        // a greeting: 12 visits give about 6, hence the range below.
        for (var visit = 0; visit < 12; visit++)
        {
            var customer = shop.Admit(31, Soda);
            shop.Wait(5.1);
            customer.Node.DestroyNow();
        }
        Assert.InRange(said.Count, 5, 7);
        // Each three greetings in a row must be 1, 2 and 3 in some order, as in 2, 3, 1, 2, 3, 1,
        // where six greetings make four such runs.
        Assert.All(Enumerable.Range(0, said.Count - 2), start => Assert.Equal([1, 2, 3], said.Skip(start).Take(3).Order()));
    }
}
