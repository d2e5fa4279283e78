namespace Qinghe.Foundation;

/// <summary>Plays named clips and says when each has finished. Views open and close through one.</summary>
public interface IAnimatePlayer
{
    /// <summary>Raised with the player and the clip's name.</summary>
    EngineEvent_EngineObject_String onPlayComplete { get; }

    /// <summary>Free for whoever owns the player.</summary>
    object? mandator { get; set; }

    bool isPlaying { get; }

    bool IsPlaying(string key);

    bool CanPlay(string key);

    bool Play(string? key);

    string? GetAnimateNameAt(int index);

    List<string>? GetAllAnimateNames(List<string>? list);
}
