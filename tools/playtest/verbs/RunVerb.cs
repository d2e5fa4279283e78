/*
 * Reads the whole script before opening the shop, then hands each trimmed line to Perform, which
 * picks the action by the shape of its words. One shop serves the whole run, so a step starts
 * where the last one ended, and the first failing step ends the run.
 */
namespace Qinghe.Playtest;

/// <summary>Plays a script, one step a line. Positions are pixels of the virtual screen from the top left.</summary>
static class RunVerb
{
    public static int Run(Settings settings, FileInfo script)
    {
        var lines = File.ReadAllLines(script.FullName);
        using var shop = settings.Open();
        for (var i = 0; i < lines.Length; i++)
        {
            try
            {
                Perform(shop, lines[i].Trim());
            }
            catch (Exception exception) when (exception is PlaytestException or FormatException)
            {
                throw new PlaytestException($"{script.Name}:{i + 1}: {exception.Message}");
            }
        }
        return 0;
    }

    static void Perform(TestShop shop, string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (words)
        {
            case [] or [['#', ..], ..]: break;
            // Three words with a number second are a position, as in "tap 100 200". Other texts
            // fall to the next case, but "tap 2 coins" lands here and fails as a FormatException.
            case ["tap", var x, var y] when float.TryParse(x, out _): shop.Tap(Position(x, y)); break;
            case ["tap", _, ..]: shop.Tap(Rest()); break;
            case ["drag", var x1, var y1, var x2, var y2]: shop.Drag(Position(x1, y1), Position(x2, y2)); break;
            case ["type", _, ..]: shop.Type(Rest()); break;
            case ["wait", var seconds]: shop.Wait(double.Parse(seconds)); break;
            case ["away", var seconds]: shop.Restart(TimeSpan.FromSeconds(double.Parse(seconds))); break;
            case ["shot", _, ..]: shop.Shot(Rest()); break;
            case ["state"]: Console.WriteLine(shop.Describe()); break;
            default: throw new PlaytestException($"\"{line}\" is not a step.");
        }

        // Cut from the line itself rather than joined from the words, so runs of spaces inside a
        // text survive.
        string Rest() => line[words[0].Length..].Trim();
    }

    /// <summary>
    /// Scripts count y down from the top, the screen up from the bottom: 0 becomes Screen.Height.
    /// </summary>
    static Vector2 Position(string x, string y) => new(float.Parse(x), Screen.Height - float.Parse(y));
}
