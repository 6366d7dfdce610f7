namespace Zarvo;

/// <summary>The look of one character, banner or emote. Its id is that of its row in the item table.</summary>
public sealed class ItemSkin
{
    public string id = "";
    public SkinType skinType;

    /// <summary>Of the model's template: a path among the packaged resources, or else an addressable key.</summary>
    public string modelPath = "";

    /// <summary>The flat picture.</summary>
    public Sprite? avatar;

    /// <summary>How fine the picture's frame is drawn: the higher, the tighter its corners.</summary>
    public float scale = 1;
    public string bannerEliteOverlayPath = "";

    /// <summary>A packaged template arrives within the call, any other later, or as null. Without a path nothing arrives.</summary>
    public void LoadAsyncAsset(Action<Template?> callback)
    {
        if (string.IsNullOrEmpty(modelPath))
        {
            Log.Error($"[ItemSkin] The model path of {id} is empty.");
        }
        else if (Resources.Load<Template>(modelPath) is { } packaged)
        {
            callback(packaged);
        }
        else
        {
            AddressableHelper.instance!.LoadAsset<Template>(modelPath, template =>
            {
                if (template is null) Log.Error($"AA Load FAILD data :: {modelPath}");
                callback(template);
            });
        }
    }
}
