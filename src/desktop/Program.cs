/*
 * Reads the command line into a Launch and plays it; the number that Play returns becomes the exit
 * code of the process.
 */
using System.CommandLine;
using Qinghe.Desktop;

Option<string> data = new("--data")
{
    Description = "The folder for the save and the logs",
    HelpName = "DIR",
    DefaultValueFactory = _ => Launch.DefaultDataFolder,
};
Option<bool> debug = new("--debug") { Description = "Print the log, and open the debug console with F1" };
Option<bool> software = new("--software") { Description = "Draw without OpenGL" };

var command = new Command("play", $"{App.ProductName}: a small-town shop in the 1980s.")
{
    data,
    debug,
    software,
    new System.CommandLine.Help.HelpOption(),
    new VersionOption(),
};
// Runs only when the arguments parse without error. The data folder has a value even without
// --data, from the factory above.
command.SetAction(given => new Launch(given.GetRequiredValue(data), given.GetValue(debug), given.GetValue(software)).Play());

// The game loop answers the quit signals itself, and must have the time to save.
return command.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
