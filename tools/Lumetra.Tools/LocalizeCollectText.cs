using System.Globalization;
using CsvHelper;

namespace Lumetra.Game;

/// <summary>
/// Gathers the texts of a screen for translation: every label under its root gets a localisation unit with an id made
/// from its text, and the distinct ids and texts go to a table. It works at the developers' desks, from the tools;
/// in the game it does nothing.
/// </summary>
public sealed partial class LocalizeCollectText : Component
{
    public const string OutputFile = "Localize_RAW.csv";

    public bool forceFindAllText;
    public bool forceDetectID;
    public bool saveToFile;
    public List<Label> textArr = [];
    public List<Label> textMeshProArr = [];
    public List<LocalizeUnit> localizeUnitArr = [];
    public List<LocalizeInfo> LocalizeInfoList = [];

    /// <summary>Ids that stood for two different texts; the first text is the one kept.</summary>
    public List<string> Clashes { get; } = [];

    /// <summary>One pass of the tools over the selected root: each switch that is on does its work once and turns off.</summary>
    public void OnDrawGizmosSelected(string folder)
    {
        if (forceFindAllText)
        {
            forceFindAllText = false;
            FindAllText();
        }

        if (saveToFile)
        {
            saveToFile = false;
            SaveToFile(folder);
        }

        forceDetectID = false;
    }

    public void FindAllText()
    {
        var labels = Node.GetAllInChildren<Label>(includeInactive: true);
        textArr = [.. labels.Where(label => !label.RichText)];
        textMeshProArr = [.. labels.Where(label => label.RichText)];
        localizeUnitArr.Clear();
        LocalizeInfoList.Clear();
        foreach (var (label, rich) in textArr.Select(label => (label, false)).Concat(textMeshProArr.Select(label => (label, true))))
        {
            var unit = label.Node.GetOrAdd<LocalizeUnit>();
            unit.InitOnEditor(rich ? null : label, rich ? label : null);
            localizeUnitArr.Add(unit);
            LocalizeInfoList.Add(unit.info!);
            unit.info!.localizeUnit = unit;
        }
    }

    /// <summary>The rows that the table gets: no numbers, no blanks, each id once, with its first text.</summary>
    public List<LocalizeInfo> Kept()
    {
        var known = new Dictionary<string, string>(StringComparer.Ordinal);
        var kept = new List<LocalizeInfo>();
        Clashes.Clear();
        foreach (var info in LocalizeInfoList)
        {
            if (string.IsNullOrWhiteSpace(info.content) || IsNumber(info.content)) continue;
            if (known.TryGetValue(info.id, out string? first))
            {
                if (first != info.content && !Clashes.Contains(info.id))
                {
                    Clashes.Add(info.id);
                    Log.Warning($"[LocalizeCollectText] '{info.id}' stands for \"{first}\" and \"{info.content}\"; the first is kept.");
                }

                continue;
            }

            known[info.id] = info.content;
            kept.Add(info);
        }

        return kept;
    }

    /// <summary>Writes the table into the folder and returns its path.</summary>
    public string SaveToFile(string folder)
    {
        string path = Path.Combine(folder, OutputFile);
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var csv = CsvWriter.Create(text, new CsvWriterOptions())) csv.WriteRecords(Kept().Select(info => new Row(info.id, info.content)));
        AtomicFile.WriteText(path, text.ToString());
        return path;
    }

    private static bool IsNumber(string content) =>
        float.TryParse(content, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    [CsvRecord]
    public sealed partial record Row(string id, string content);
}
