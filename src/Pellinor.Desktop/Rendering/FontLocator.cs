/*
 * Runs fc-match on a pattern and returns the path it prints, once that file is known to exist.
 * When the program is missing, slow or unsuccessful the result is null and problem holds the
 * reason, which the caller can log.
 */
using System.Diagnostics;

namespace Pellinor.Desktop.Rendering;

/// <summary>Finds a system font file through fontconfig.</summary>
internal static class FontLocator
{
    /// <summary>The file fontconfig picks for a pattern, or null with the reason.</summary>
    public static string? Find(string pattern, out string? problem)
    {
        problem = null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            // Passed as its own argument, so the space in "DejaVu Sans:bold" needs no quoting.
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                problem = "fc-match did not start";
                return null;
            }
            // Read before waiting, since a child blocked on a full output pipe would not exit.
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                problem = "fc-match did not answer";
                return null;
            }
            if (process.ExitCode != 0 || path.Length == 0 || !File.Exists(path))
            {
                problem = $"fc-match found no file for '{pattern}'";
                return null;
            }
            return path;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            // Process.Start throws this when the executable is not found.
            problem = $"fc-match could not run ({ex.Message})";
            return null;
        }
    }
}
