namespace Qinghe.Tests;

/// <summary>A run that knows the game's templates and pictures, but has no scene and no services.</summary>
public class BareRun() : Player(host => host with { Assemblies = [typeof(AssetKeys).Assembly] });
