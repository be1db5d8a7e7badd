using Hotel.Engine.Content;
using Hotel.Engine.Logging;

namespace Hotel.Game.App;

/// <summary>
/// The identifiers of developers' devices: the packaged list (content/resources/DeveloperDevices.json,
/// {"Devices": [...]}) plus one identifier per line in "developer-devices.txt" in the save folder.
/// </summary>
public static class DeveloperDeviceList
{
    /// <summary>The file in the save folder a developer adds their device to.</summary>
    public const string LocalFileName = "developer-devices.txt";

    /// <summary>Reads both lists; a missing file adds nothing.</summary>
    public static IReadOnlyList<string> Load(ContentLibrary content, string saveFolder)
    {
        var list = new List<string>();
        if (content.Exists("resources/DeveloperDevices.json"))
        {
            list.AddRange(content.LoadResource<DeveloperDevices>("DeveloperDevices").Devices);
        }
        string local = Path.Combine(saveFolder, LocalFileName);
        if (File.Exists(local))
        {
            try
            {
                foreach (var line in File.ReadAllLines(local))
                {
                    string id = line.Trim();
                    if (id.Length > 0 && !id.StartsWith('#')) { list.Add(id); }
                }
            }
            catch (IOException e)
            {
                PlatformLog.Write(LogLevel.Warning, $"{local} could not be read: {e.Message}");
            }
        }
        return list;
    }
}
