using Dravik.Config;

namespace Lumetra.Game;

/// <summary>A developer's tool: puts a table from another address in place of the game's own table of that kind.</summary>
public class ContentToolManagerBase<TConfig> : SingletonMono<ContentToolManagerBase<TConfig>> where TConfig : class, IConfigTable, new()
{
    public bool isEnableContentTool;
    public string contentURL = "";

    /// <param name="onText">Not called when the download fails.</param>
    public void DownloadSongConfig(
        Action<string>? onText) => DownloadFileUtil.Instance.OnDownloadFile(DownloadFileType.DownloadText, contentURL, file =>
    {
        if (file?.Text is { } text) onText?.Invoke(text);
        else Log.Error($"[ContentTool] Cannot download {contentURL}");
    });

    public void SetData(string text)
    {
        var table = new TConfig();
        table.ApplyConfig(text);
        ConfigManagerBase.instance?.SetConfig(table);
    }

    protected override void OnStart()
    {
        if (isEnableContentTool) DownloadSongConfig(SetData);
    }
}
