namespace Qinghe.Core;

// Spoken lines and tunes that have no row in the Audio table and are loaded by number.
public sealed partial class AudioModule
{
    readonly List<(int Id, Playback Playback)> _clips = [];

    /// <summary>Returns the id, for <see cref="StopStorySound"/>, or <see cref="NoHandle"/> when there is no such clip.</summary>
    public int PlayStorySound(int id, string suffix = ".wav", string folder = "Audio/")
    {
        if (AssetLoaderUtil.LoadAsset<Sound>($"{folder}{id}{suffix}") is not { } sound)
            return NoHandle;

        Player.Register(sound.Name, sound);
        var playback = Player.Play(sound.Name)!;
        playback.Completed = finished => StopClips(clip => clip.Playback == finished);
        _clips.Add((id, playback));
        return id;
    }

    public void StopStorySound(int id) => StopClips(clip => clip.Id == id);

    void StopClips(Predicate<(int Id, Playback Playback)> which)
    {
        foreach (var clip in _clips.FindAll(which))
        {
            _clips.Remove(clip);
            clip.Playback.Stop();
            Player.Unregister(clip.Playback.Name);
        }
    }
}
