using System.Text.Json;
using Quillfray.Engine;

namespace Quillfray.Desktop.Reminders;

/// <summary>
/// The reminder schedule in the data folder (reminders.json), written whole through a temporary
/// file so a crash leaves either the old schedule or the new one. A file that cannot be read is
/// logged and the schedule is rebuilt from this launch's reminders.
/// </summary>
public sealed class ReminderScheduleFile(string dataFolder)
{
    public const string FILE_NAME = "reminders.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    private bool writeFailed;

    public string Path { get; } = System.IO.Path.Combine(dataFolder, FILE_NAME);

    public List<ReminderEntry> Load()
    {
        if (!File.Exists(Path))
        {
            return new List<ReminderEntry>();
        }

        try
        {
            var entries = JsonSerializer.Deserialize<List<ReminderEntry>>(File.ReadAllText(Path), Options);
            if (entries is null || entries.Exists(e => e is null || string.IsNullOrEmpty(e.ChannelId)))
            {
                throw new JsonException("entries without a channel");
            }

            return entries;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Reminder schedule {Path} could not be read ({e.Message}); it is rebuilt.");
            return new List<ReminderEntry>();
        }
    }

    public void Save(List<ReminderEntry> entries)
    {
        string temporary = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(entries, Options));
            File.Move(temporary, Path, overwrite: true);
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once per failure streak: reminders still show in this run from memory.
            if (!writeFailed)
            {
                writeFailed = true;
                Log.Warning($"Reminder schedule {Path} not written: {e.Message}");
            }
        }
    }
}
