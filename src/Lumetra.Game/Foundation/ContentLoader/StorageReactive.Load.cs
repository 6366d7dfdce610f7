/*
 * Tries the sources of one file in turn until one gives content or none is left, and then ends the
 * owner's load through Complete or Fail. Begin picks the first source from the option. Cloud and
 * local copies are fetched by a routine on the component, whose callback completes the load or
 * moves on; the built-in copy is asked for directly.
 */
namespace Tarnel7.ContentLoader;

public abstract partial class StorageReactive
{
    /// <summary>One walk through the sources of a file.</summary>
    private sealed class Load(StorageReactive owner, Component mono, string url, int timeout, StorageOption option)
    {
        private const string Done = "DONE";

        /// <summary>
        /// The version is part of the name: cover.png with v=3 is looked up as cover.png_v3, so a
        /// new version misses the old copy.
        /// </summary>
        private readonly string localName = owner.PrefixStorage(GetStorageData(url).Name);

        private bool HasLocalCopy => FileHelper.ExistsFile(localName);

        private string LocalUrl => Transfer.LocalUrl(FileHelper.GetAbsolutePath(localName));

        public void Begin()
        {
            // The cloud may not fall back after a local copy that failed, since both copies have
            // been tried by then.
            if (option.forceCloud || option.cloudOnly) FromCloud(mayFallBack: !option.cloudOnly);
            else if (owner.TryLoadEmbed(localName) is { } builtIn) owner.Complete(LoadType.Embed, owner.ReceiveData.message, builtIn);
            else if (HasLocalCopy) FromLocalCopy(Done, otherwise: () => FromCloud(mayFallBack: false));
            else FromCloud(mayFallBack: true);
        }

        private void FromCloud(bool mayFallBack) => Fetch(url, (failed, error, raw, content) =>
        {
            if (!failed)
            {
                owner.Complete(LoadType.Cloud, Done, content);
                // Stores the bytes as received, once Complete has run the handlers.
                if (option.needSaveLocal) owner.SaveCopy(FileHelper.GetAbsolutePath(localName), raw!);
            }
            else if (!mayFallBack) owner.Fail(error);
            else if (HasLocalCopy) FromLocalCopy(message: null, otherwise: ForceLoadEmbed);
            else ForceLoadEmbed();
        });

        private void FromLocalCopy(string? message, Action otherwise) => Fetch(LocalUrl, (failed, _, _, content) =>
        {
            if (failed) otherwise();
            else owner.Complete(LoadType.Local, message, content);
        });

        private void ForceLoadEmbed()
        {
            var builtIn = owner.TryLoadEmbed(localName);
            owner.Complete(builtIn is null ? LoadType.Error : LoadType.Embed, "Can't Download the file", builtIn);
        }

        private void Fetch(string from, FetchCompleted then) => mono.StartRoutine(owner.IELoad(from, timeout, then));
    }
}
