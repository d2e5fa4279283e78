using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Qinghe.Engine;

/// <summary>
/// Keeps every parsed SVG on disk as the graphics library's own recording, which reads back in a fraction of the time that
/// the SVG takes to parse: a second start shows the shop that much sooner. A recording is found by a hash of the SVG text,
/// so a changed picture is simply parsed again; one with text is found by the face too, since its shapes are that face's
/// glyphs. Text is turned into shapes first (<see cref="SvgOutlines"/>): a recording
/// that draws text would carry the whole font. A picture whose text cannot be turned is parsed on every start.
/// The store also remembers which pictures the first half minute of a start showed, so that the next start reads those
/// first.
/// </summary>
public sealed class PictureStore
{
    /// <summary>Far more recordings than the game has pictures: the folder holds those of old versions of the pictures.</summary>
    const int MostFiles = 4000;

    const string ShownFirstFile = "shown-first.txt";

    /// <summary>
    /// The room that recordings leave free on their disk, for the save above all. Far more than the save and its earlier
    /// generation take, even at their largest.
    /// </summary>
    public const long DefaultRoomLeftFree = 128L << 20;

    /// <summary>Long enough for the shop and the windows that open with it.</summary>
    static readonly TimeSpan FirstShowing = TimeSpan.FromSeconds(30);

    static PictureStore? _active;

    readonly string _folder;
    readonly string _face;
    readonly ConcurrentQueue<string> _shownNow = new();
    readonly Lock _remembering = new();
    readonly long _roomLeftFree;
    bool _isRemembering = true;
    volatile bool _hasGivenBackRoom;
    Timer? _firstShowingEnds;

    PictureStore(string folder, string face, IReadOnlyList<string> shownFirst, long roomLeftFree)
    {
        (_folder, _face, _roomLeftFree) = (folder, face, roomLeftFree);
        ShownFirstLastTime = shownFirst;
    }

    /// <summary>The store that every picture of this process goes through, once <see cref="KeepIn"/> has made one.</summary>
    public static PictureStore? Active => Volatile.Read(ref _active);

    /// <summary>The pictures that the last start showed first, in the order it showed them.</summary>
    public IReadOnlyList<string> ShownFirstLastTime { get; }

    /// <summary>Keeps the pictures of the rest of the process in this folder; none are kept until this is called.</summary>
    public static void KeepIn(string folder)
    {
        if (Open(folder) is not { } store)
            return;
        store._firstShowingEnds = new Timer(_ => store.RememberShownFirst(), null, FirstShowing, Timeout.InfiniteTimeSpan);
        Volatile.Write(ref _active, store);
    }

    /// <summary>A store of its own in the folder, or none when the folder cannot be written.</summary>
    public static PictureStore? Open(string folder) => Open(folder, Fonts.Face);

    /// <summary>A store for pictures whose text is turned into the glyphs of the named face.</summary>
    internal static PictureStore? Open(string folder, string face, long roomLeftFree = DefaultRoomLeftFree)
    {
        // The recording's format belongs to the library's version.
        var versioned = Path.Combine(folder, $"pictures-{typeof(SKPicture).Assembly.GetName().Version}");
        try
        {
            Directory.CreateDirectory(versioned);
            if (Directory.EnumerateFiles(versioned).Skip(MostFiles).Any())
            {
                Directory.Delete(versioned, recursive: true);
                Directory.CreateDirectory(versioned);
            }
            var shownFirst = Path.Combine(versioned, ShownFirstFile);
            return new PictureStore(versioned, face, File.Exists(shownFirst) ? File.ReadAllLines(shownFirst) : [], roomLeftFree);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Pictures are parsed afresh on every start: {error.Message}");
            return null;
        }
    }

    /// <summary>The SVG's recording, from the active store when there is one.</summary>
    internal static SKPicture Get(string svg, Func<string, SKPicture> parse) =>
        Active is { } store ? store.Find(svg, parse) : parse(SvgOutlines.Apply(svg));

    /// <summary>The SVG's recording, from the store when it has one, else parsed and then stored.</summary>
    internal SKPicture Find(string svg, Func<string, SKPicture> parse)
    {
        var path = PathFor(svg);
        if (Read(path) is { } stored)
            return stored;
        var drawable = SvgOutlines.Apply(svg);
        var picture = parse(drawable);
        if (!drawable.Contains("<text", StringComparison.Ordinal) && MayWrite())
        {
            Write(path, picture);
            // Room given back while this was being written is not taken again.
            if (_hasGivenBackRoom)
                Forget(path);
        }
        return picture;
    }

    /// <summary>
    /// Deletes every recording and writes none for the rest of the process: the disk is full, and what it holds is needed
    /// for something that matters. Later starts parse their pictures again until the disk has room.
    /// </summary>
    public void GiveBackRoom()
    {
        if (_hasGivenBackRoom)
            return;
        _hasGivenBackRoom = true;
        try
        {
            var freed = 0L;
            foreach (var file in new DirectoryInfo(_folder).EnumerateFiles("*.skp*"))
            {
                freed += file.Length;
                Forget(file.FullName);
            }
            if (freed > 0)
                Log.Warning($"The disk is full: the pictures kept in {_folder} were deleted, {freed:N0} bytes.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The pictures kept in {_folder} could not all be deleted: {error.Message}");
        }
    }

    bool MayWrite()
    {
        if (_hasGivenBackRoom)
            return false;
        try
        {
            return new DriveInfo(_folder).AvailableFreeSpace > _roomLeftFree;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>A picture drawn for the first time.</summary>
    internal void Shown(string name)
    {
        if (Volatile.Read(ref _isRemembering))
            _shownNow.Enqueue(name);
    }

    /// <summary>Writes down what was shown so far, for the next start; what is shown after that is not remembered.</summary>
    internal void RememberShownFirst()
    {
        lock (_remembering)
        {
            if (!_isRemembering)
                return;
            Volatile.Write(ref _isRemembering, false);
            _firstShowingEnds?.Dispose();
        }
        if (!MayWrite())
            return;
        try
        {
            File.WriteAllLines(Path.Combine(_folder, ShownFirstFile), _shownNow.Distinct());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The next start reads its pictures in name order.
        }
    }

    string PathFor(string svg)
    {
        // A picture without text looks the same in any face, and is kept across a change of face.
        var key = svg.Contains("<text", StringComparison.Ordinal) ? $"{_face}\n{svg}" : svg;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(key));
        return Path.Combine(_folder, Convert.ToHexStringLower(hash, 0, 16) + ".skp");
    }

    static SKPicture? Read(string path)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            using var data = SKData.Create(path);
            // A damaged file reads as nothing; the picture is then parsed and stored again.
            return data == null ? null : SKPicture.Deserialize(data);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static void Write(string path, SKPicture picture)
    {
        var partial = $"{path}.{Environment.CurrentManagedThreadId}.part";
        try
        {
            using (var data = picture.Serialize())
            using (var file = File.Create(partial))
                data.SaveTo(file);
            File.Move(partial, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The picture stays parsed for this run; the next one tries again.
            Forget(partial);
        }
    }

    static void Forget(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Left for the folder's next clear-out.
        }
    }
}
