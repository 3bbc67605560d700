namespace Tavrelund.Tests;

/// <summary>A data folder that lasts as long as a test.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("tavrelund-").FullName;

    public string this[string name] => System.IO.Path.Combine(Path, name);

    public Run NewRun(TimeProvider? clock = null) => new(Path, clock ?? TimeProvider.System, seed: 1);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
