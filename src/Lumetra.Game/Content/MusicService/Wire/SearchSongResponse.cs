namespace Quillon.Vantor;

/// <summary>One page of the music content service's answer to a search.</summary>
public sealed class SearchSongResponse
{
    public SongData[]? data;
    public Paging? paging;
    public int total;
}

public sealed class Paging
{
    public Cursor? cursors;
    public string? next;
    public string? previous;

    public sealed class Cursor
    {
        public string? after;
        public string? before;
    }
}

/// <summary>A song as the music content service lists it.</summary>
public sealed class SongData
{
    public Artist[]? artist;
    public int bit_rates;
    public int duration;
    public string? file_type;
    public string? id;
    public string? name;
    public string? thumbnail_url;
    public SongParam[]? song_params;

    public sealed class SongParam
    {
        public string? key;
        public string? value;
    }
}

public sealed class Artist
{
    public string? id;
    public string? name;
}
