namespace Desktop;

/// <summary>Checks of the command line against the file system, made before anything starts, so a run that cannot finish fails at once.</summary>
internal static class StartChecks
{
    /// <summary>What is wrong, naming the option, or null when the run can go ahead.</summary>
    public static string? Find(HostOptions options)
    {
        if (options.DataDir is { } data && UnusableFolder(Path.GetFullPath(data)) is { } dataProblem)
            return $"--data-dir '{data}' cannot be used: {dataProblem}";
        if (options.Screenshot is { } shot && UnusableFolder(Path.GetDirectoryName(Path.GetFullPath(shot))!) is { } shotProblem)
            return $"--screenshot '{shot}' cannot be written: {shotProblem}";
        return null;
    }

    /// <summary>Makes the folder if needed and proves that a file can be written in it.</summary>
    private static string? UnusableFolder(string folder)
    {
        if (File.Exists(folder)) return $"'{folder}' is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".tubeway-write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
