namespace Qinghe.Engine;

/// <summary>
/// A named set of pictures. Its file lists one a line, as "picture" or "other_name = picture"; "#" starts a comment.
/// A name that is not listed is looked up among all pictures, so one drawing serves every atlas that wants it.
/// </summary>
public sealed class SpriteAtlas : Asset
{
    readonly Dictionary<string, string> _pictureByName = [];

    public SpriteAtlas(IEnumerable<string> lines)
    {
        foreach (var line in lines.Where(line => line.Trim() is [not '#', ..]))
        {
            var sides = line.Split('=', StringSplitOptions.TrimEntries);
            _pictureByName[sides[0]] = sides[^1];
        }
    }

    /// <summary>The names that the file lists.</summary>
    public IReadOnlyCollection<string> Names => _pictureByName.Keys;

    public Sprite? GetSprite(string? name) => name == null ? null : Pictures.Find(_pictureByName.GetValueOrDefault(name, name));
}
