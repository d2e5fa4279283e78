/*
 * Pins down the rules of Messenger for a single message name: the order of handlers, changes made
 * during a broadcast, the signature that listeners must share, and the memory a broadcast takes.
 * Handlers write into _calls or a running sum, from which the tests read who ran, how often and
 * with what.
 */
namespace Qinghe.Tests;

public sealed class MessengerTests : IDisposable
{
    const string Message = MessageName.MN_Decoration_GetAny;

    readonly BareRun _run = new();
    readonly List<string> _calls = [];

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Handlers_run_in_order_and_changes_count_from_the_next_broadcast()
    {
        void Stays(int id) => _calls.Add($"stays {id}");
        void Joins(int id) => _calls.Add($"joins {id}");
        // Runs first and changes the list in the middle of a broadcast. Broadcast 1 still reaches
        // both registrations of Stays and not yet Joins. One RemoveListener takes off one
        // registration, so broadcast 2 reaches Stays once and then Joins.
        void Meddles(int id)
        {
            Messenger.RemoveListener<int>(Message, Meddles);
            Messenger.RemoveListener<int>(Message, Stays);
            Messenger.AddListener<int>(Message, Joins);
        }
        Messenger.AddListener<int>(Message, Meddles);
        Messenger.AddListener<int>(Message, Stays);
        Messenger.AddListener<int>(Message, Stays);

        Messenger.Broadcast(Message, 1);
        Messenger.Broadcast(Message, 2);

        Assert.Equal(["stays 1", "stays 1", "stays 2", "joins 2"], _calls);
    }

    [Fact]
    public void A_message_keeps_one_signature_until_its_last_listener_leaves()
    {
        void WithId(int id) { }
        void Bare() => _calls.Add("bare");
        Messenger.AddListener<int>(Message, WithId);

        Assert.Throws<Messenger.ListenerException>(() => Messenger.AddListener(Message, Bare));
        Assert.Throws<Messenger.ListenerException>(() => Messenger.RemoveListener(Message, Bare));
        // The listener takes an int and 1L is a long, so even a number of another type is refused.
        Assert.Throws<Messenger.BroadcastException>(() => Messenger.Broadcast(Message, 1L));

        Messenger.RemoveListener<int>(Message, WithId);
        // With the last listener gone the signature is free: a string goes out unheard, and a
        // handler without parameters can join.
        Messenger.Broadcast(Message, "nobody listens");
        Messenger.AddListener(Message, Bare);
        Messenger.Broadcast(Message);
        Assert.Equal(["bare"], _calls);
    }

    [Fact]
    public void A_broadcast_allocates_nothing()
    {
        var sum = 0f;
        Messenger.AddListener<int, Vector2>(Message, (count, _) => sum += count);
        Messenger.AddListener<int, Vector2>(Message, (_, at) => sum += at.X);
        // The first broadcast takes any one-off allocations, so the measured one shows only what
        // each call costs.
        Messenger.Broadcast(Message, 1, Vector2.One);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Messenger.Broadcast(Message, 1, Vector2.One);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Each broadcast adds a count of 1 and an X of 1, so two of them make 4 only if both
        // handlers ran each time.
        Assert.Equal(4, sum);
    }
}
