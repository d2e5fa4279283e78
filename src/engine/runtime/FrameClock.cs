namespace Qinghe.Engine;

sealed class FrameClock
{
    public long Frame { get; private set; }

    public float Scale { get; set; } = 1;

    public float Delta { get; private set; } = Run.StepSeconds;

    public double Scaled { get; private set; }

    public double PausedSeconds { get; set; }

    public void Advance(VirtualClock? wallClock)
    {
        Frame++;
        Delta = Run.StepSeconds * Scale;
        Scaled += (double)Scale / Run.StepsPerSecond;
        // A step is not a whole number of ticks; taking differences keeps sixty of them exactly one second.
        wallClock?.Advance(TimeSpan.FromTicks(TicksAt(Frame) - TicksAt(Frame - 1)));
    }

    static long TicksAt(long frame) => frame * TimeSpan.TicksPerSecond / Run.StepsPerSecond;
}
