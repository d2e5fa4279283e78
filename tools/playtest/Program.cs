/*
 * Builds the command line of the playtest tool and runs the verb that was asked for. The options
 * and arguments are declared first, because the same objects serve twice: they are added to a verb
 * so that it accepts them, and they are the keys by which its handler reads the parsed values.
 * Verb ties each command to its handler, and the handler's number becomes the exit code of the
 * process.
 */
using System.CommandLine;
using Qinghe.Playtest;

// Recursive lets every verb accept this option, though it is added to the root alone; the same
// holds for the save folder.
var seed = new Option<int>("--seed") { Description = "The random seed.", DefaultValueFactory = _ => 1, Recursive = true };
var data = new Option<DirectoryInfo>("--data") { Description = "Play on a copy of this save, not a fresh one.", Recursive = true };
var folder = new Argument<DirectoryInfo>("DIR");
var names = new Argument<string[]>("NAME") { Description = "Only the shots whose names begin like this." };
// The default of 0.5 gives pictures of 540×960.
var scale = new Option<float>("--scale") { Description = "1 is 1080×1920.", DefaultValueFactory = _ => 0.5f };
// A missing file is refused while parsing, before the verb runs.
var script = new Argument<FileInfo>("FILE").AcceptExistingOnly();
var goal = new Option<string>("--until") { Description = "The goal to reach.", Required = true };
var shots = new Option<DirectoryInfo>("--shots") { Description = "Save a picture of every milestone here." };
var saves = new Option<DirectoryInfo>("--saves") { Description = "Keep a copy of each day's save here, for --data." };
// Left out, this reads as 0, the default of int, which stands for all shops.
var only = new Option<int>("--shop") { Description = "Only this shop: 1, 2 or 3 (all of them by default)." };
var minutes = new Option<double>("--minutes") { Description = "Minutes of game time.", DefaultValueFactory = _ => 10 };

return new RootCommand("Plays 柳青禾小卖部 without a window, on a virtual clock.")
{
    seed,
    data,
    Verb(new("check", "Check that everything the content refers to exists."), (settings, _) => CheckVerb.Run(settings)),
    Verb(new("shots", "Render scenes and windows as PNG.") { folder, names, scale }, (settings, given) =>
        ShotsVerb.Run(settings, given.GetRequiredValue(folder), given.GetValue(names) ?? [], given.GetValue(scale))),
    Verb(new("run", "Play a script: tap X Y, tap PATH, drag X Y X Y, type TEXT, wait S, away S, shot FILE, state.") { script },
        (settings, given) => RunVerb.Run(settings, given.GetRequiredValue(script))),
    Verb(new("play", "Let the bot play up to a goal.") { goal, shots, saves }, (settings, given) =>
        PlayVerb.Run(settings, given.GetRequiredValue(goal), given.GetValue(shots), given.GetValue(saves))),
    Verb(new("monkey", "Tap, drag, pause and restart at random.") { minutes }, (settings, given) =>
        MonkeyVerb.Run(settings, given.GetValue(minutes))),
    Verb(new("crowd", "Mind each shop in turn and tell what clashes in its crowd.") { minutes, only }, (settings, given) =>
        CrowdVerb.Run(settings, given.GetValue(minutes), given.GetValue(only))),
    Verb(new("bench", "Measure stepping and drawing."), (settings, _) => BenchVerb.Run(settings)),
}.Parse(args).Invoke();

// Wraps a verb so that it gets its settings and fails in a readable way, then returns the same
// command for the list above.
Command Verb(Command command, Func<Settings, ParseResult, int> run)
{
    command.SetAction(given =>
    {
        try
        {
            // Settings are made inside the action, since the seed and folder are known only after
            // parsing; without --data the folder is null.
            return run(new Settings(given.GetValue(seed), given.GetValue(data)), given);
        }
        catch (Exception exception) when (exception is PlaytestException or DataFolderException)
        {
            // These two exceptions carry a message meant for the user, so it is printed without a
            // stack trace and the exit code is 1. Others are not caught here.
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    });
    return command;
}
