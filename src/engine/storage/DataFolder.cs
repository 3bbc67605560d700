namespace Tavrelund.Engine;

/// <summary>The folder that holds everything which outlives a run.</summary>
public static class DataFolder
{
    const string LockName = ".lock";

    /// <summary>Where this operating system expects a game to keep its data.</summary>
    public static string Default => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Device.ProductName);

    /// <summary>Makes the folder and keeps other copies of the game out of it until the result is disposed.</summary>
    /// <exception cref="StartupException">The folder is in use or cannot be written.</exception>
    public static IDisposable Lock(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error) || error is ArgumentException)
        {
            throw new StartupException($"The data folder {folder} cannot be created: {error.Message}", error);
        }

        var path = Path.Combine(folder, LockName);
        try
        {
            // The system lets go of the lock when the process dies, so a killed game never blocks the next one.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (IsHeld(path))
        {
            throw new StartupException($"Another copy of {Device.ProductName} is already using {folder}.", error);
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            throw new StartupException($"The data folder {folder} cannot be written: {error.Message}", error);
        }
    }

    /// <summary>
    /// Whether another process holds the lock. Only reading is asked for, so that a folder which refuses writes, such as a
    /// read-only mount, is not taken for one in use.
    /// </summary>
    static bool IsHeld(string path)
    {
        if (!File.Exists(path))
            return false;

        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>Whether a name, with "/" between its folders, stays inside the data folder on every system.</summary>
    public static bool IsSafeName(string name) =>
        !name.Any(letter => letter is '\\' or ':' || char.IsControl(letter))
        && name.Split('/').All(step => step.Trim('.', ' ').Length > 0);

    /// <summary>The full path of a file in the run's data folder.</summary>
    /// <exception cref="ArgumentException">The name would lead outside the folder.</exception>
    public static string PathOf(string name) => IsSafeName(name)
        ? Path.Combine(Run.Current.DataFolder, name)
        : throw new ArgumentException($"\"{name}\" is not a name inside the data folder.", nameof(name));
}
