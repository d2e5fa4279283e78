namespace Qinghe.Engine;

/// <summary>Where a run's sounds are heard. A run keeps its own time for them, so it behaves the same without one.</summary>
public interface ISoundOutput
{
    void Start(Playback playback);

    void Stop(Playback playback);

    void SetVolume(float volume);
}
