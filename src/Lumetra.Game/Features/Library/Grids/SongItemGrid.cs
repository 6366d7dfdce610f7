namespace Lumetra.Game;

/// <summary>A cell that stands for one song.</summary>
public class SongItemGrid : Component
{
    public Action<SongItemGrid>? OnItemSelect;

    public SongDataData? SongData { get; private set; }

    public virtual void Init(SongDataData song) => SongData = song;

    public virtual void OnItemClicked() => OnItemSelect?.Invoke(this);
}
