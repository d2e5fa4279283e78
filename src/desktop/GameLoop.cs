/*
 * Each turn of the loop handles one waiting event, and only when none is left does it take the
 * steps that are due and draw a frame. While the run is paused it neither steps nor draws, but
 * sleeps until an event or the timeout. Pausing goes through one method, which keeps the run, the
 * sound, the step timer and the statistics in line. A quit is noticed between events and between
 * steps.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Qinghe.Desktop;

/// <summary>Steps a run in real time and shows it, until the player or the game quits.</summary>
sealed unsafe class GameLoop(Run run, GameWindow window, SoundDevice? sound, QuitSignals signals)
{
    static readonly TimeSpan LongestHitch = TimeSpan.FromSeconds(5);

    // A minimised game sleeps until its next event, but wakes now and then to see whether its window is still there.
    const int LongestSleepMilliseconds = 500;

    readonly WindowInput _input = new(run.Input, window);
    readonly StepTimer _timer = new();
    readonly FrameStats? _stats = run.Host.Debug ? new(window) : null;
    DateTimeOffset _lastFrame = run.Host.Clock.GetUtcNow();
    bool _closed;

    bool ShouldQuit => _closed || signals.Received || run.ExitCode is not null || DisplayWatch.Lost is not null;

    public int RunUntilQuit()
    {
        while (!ShouldQuit)
        {
            SDL_Event next;
            if (run.IsPaused ? SDL_WaitEventTimeout(&next, LongestSleepMilliseconds) : SDL_PollEvent(&next))
                Handle(next);
            else if (!run.IsPaused)
                Advance();
        }
        // When the run set no exit code, as after a closed window or a signal, the result is 0.
        return run.ExitCode ?? 0;
    }

    void Advance()
    {
        if (DisplayWatch.TakeError() is { } failure)
            Log.Error(failure);
        // Must come before TakeSteps: after a gap of 8 s the restarted timer owes one step, where
        // it would otherwise hand out 14 at once to catch up.
        NoticeSleep();
        var steps = _timer.TakeSteps();
        if (steps == 0)
        {
            // With half a step owed this waits for the other half, about 8 ms, and then the loop
            // looks for events again.
            SDL_DelayNS((ulong)_timer.UntilNextStep.TotalNanoseconds);
            return;
        }

        _stats?.Starting();
        for (; steps > 0 && !ShouldQuit; steps--)
            run.Step();
        _input.TypingOffered(window.OfferTyping(Keyboard.Focus?.ScreenRect));
        _stats?.Ended(FrameStats.Part.Stepping);
        window.Draw(run, _stats);
        run.Input.FrameShown();
        _stats?.FrameShown();
    }

    // A computer that has slept sends no event, but the game's clock needs to hear that it was away.
    void NoticeSleep()
    {
        var now = run.Host.Clock.GetUtcNow();
        if (now - _lastFrame > LongestHitch)
        {
            SetPaused(true);
            SetPaused(false);
        }
        _lastFrame = now;
    }

    void Handle(in SDL_Event received)
    {
        switch (received.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                _closed = true;
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                SetPaused(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                SetPaused(false);
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                SetPaused(false);
                run.SetFocused(true);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                _input.CancelPress();
                run.SetFocused(false);
                break;
            default:
                _input.Handle(received);
                break;
        }
    }

    void SetPaused(bool paused)
    {
        if (paused == run.IsPaused)
            return;
        Log.Info(paused ? "Paused." : "Resumed.");
        run.SetPaused(paused);
        sound?.SetPaused(paused);
        _timer.Restart();
        _stats?.Resumed();
        // Without this, NoticeSleep would take ten minutes spent minimised for a sleep, and pause
        // and resume once more.
        _lastFrame = run.Host.Clock.GetUtcNow();
    }
}
