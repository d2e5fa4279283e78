namespace Qinghe.Core;

/// <summary>The Type column of the Audio table. A sound of any other type plays unless it is playing already.</summary>
public enum SoundKind
{
    /// <summary>May overlap itself, up to the row's MaxCount.</summary>
    Effect = 1,

    Ambience = 2,
    CustomerVoice = 3,
    ShopkeeperRemark = 4,
    Loop = 5,
}
