using System.Globalization;

namespace Pellinor.Desktop.Play;

/// <summary>The process's peak resident memory, as the kernel counts it.</summary>
public static class PeakMemory
{
    /// <summary>VmHWM from /proc/self/status in megabytes, or null where there is none.</summary>
    public static double? Megabytes()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb))
                    return kb / 1024.0;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
