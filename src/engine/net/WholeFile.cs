namespace Qinghe.Engine;

/// <summary>Replaces a file in one step, so that a reader finds the old content or the new and never a part.</summary>
public static class WholeFile
{
    /// <summary>With <paramref name="toDisk"/> the content also survives a power cut, at the price of waiting for it.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content, bool toDisk = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var partial = path + ".partial";
        try
        {
            using (var file = File.Create(partial))
            {
                file.Write(content);
                file.Flush(toDisk);
            }
            File.Move(partial, path, overwrite: true);
        }
        finally
        {
            File.Delete(partial);
        }
    }
}
