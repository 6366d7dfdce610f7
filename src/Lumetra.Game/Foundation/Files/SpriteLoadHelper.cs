/*
 * Hands out sprites by address, from a dictionary where it can and otherwise through a texture
 * load. Load parks the callback under its address, and when the load completes Deliver stores the
 * sprite and calls whatever waits there.
 */
using Tarnel7.ContentLoader;

namespace Zarvo;

/// <summary>Sprites by address, kept for the run; the content loader keeps their files for later runs.</summary>
public sealed class SpriteLoadHelper : SingletonMono<SpriteLoadHelper>
{
    private const int TimeoutSeconds = 10;

    private readonly Dictionary<string, Sprite> cached = [];
    private readonly Dictionary<string, Action<Sprite?>?> callbackCached = [];

    /// <summary>The callback gets null when the load fails, and nothing while the game is quitting.</summary>
    public static void LoadSprite(string? url, Action<Sprite?>? callback) => instance?.Load(url, callback);

    protected override void OnCreate() => Scenes.Keep(Node);

    private void Load(string? url, Action<Sprite?>? callback)
    {
        if (string.IsNullOrEmpty(url))
        {
            callback?.Invoke(null);
        }
        else if (cached.TryGetValue(url, out var sprite))
        {
            Log.Info($"[SpriteLoadHelper] LoadSprite get from cached: {url}");
            callback?.Invoke(sprite);
        }
        else
        {
            // Adding to null gives just the new callback, so overlapping requests for one address
            // form a single chain, served by whichever load completes first.
            callbackCached[url] = callbackCached.GetValueOrDefault(url) + callback;
            var load = new TextureStorageReactive();
            load.OnCompletedLoadData += _ => Deliver(url, load.texture2D);
            load.OnStartLoadData(this, url, TimeoutSeconds, StorageOption.Normal);
        }
    }

    private void Deliver(string url, Texture? texture)
    {
        Sprite? sprite = null;
        if (texture.IsAlive())
        {
            cached[url] = sprite = Sprite.FromTexture(texture);
            Log.Info($"[SpriteLoadHelper] LoadSprite add cached, count: {cached.Count}");
        }

        // The entry goes before the callbacks run, so one that asks again after a failure is
        // parked afresh. A load that finds no entry gets null here, which enumerates as nothing.
        callbackCached.Remove(url, out var waiting);
        foreach (var callback in Delegate.EnumerateInvocationList(waiting)) Guard.Run(sprite, callback);
    }
}
