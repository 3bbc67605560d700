/*
 * Describes songs, their prices and the player's scores, with a catalogue that finds songs by
 * scanning its list.
 */
namespace Tavrelund.Game.Shell;

public enum SongTag { Pop, Dance, Classical, Christmas, Halloween }

public sealed class SongDataModel
{
    public int ID;
    public string Name = "", SongNameDownload = "", Author = "";
    public ItemPrice Price = new();
    public SongTag[] Tags = [];
    public int BackgroundID;
    public bool IsLocal;
    public int ThemesID = -1;
}

public sealed class SongScoreDataModel
{
    public int ID, Score, Star;
}

/// <summary>The framework's catalogue of downloadable songs.</summary>
public sealed class ListSongServersConfig
{
    public int Version, MinVersionSupport, FirstSongID;
    public SongDataModel SongTutorial = new();
    public List<SongDataModel> ListSong = [];

    public SongDataModel? GetSongData(int id) => ListSong.Find(song => song.ID == id);

    /// <summary>
    /// Hands out the catalogue's own list, so a caller's changes to it change the catalogue.
    /// </summary>
    public List<SongDataModel> GetAllSong() => ListSong;

    /// <summary>
    /// Follows the order of the ids, repeats included, and leaves out ids that aren't in the
    /// catalogue.
    /// </summary>
    public List<SongDataModel> GetListSong(IEnumerable<int> ids) => [.. ids.Select(GetSongData).OfType<SongDataModel>()];

    public List<SongDataModel> GetListSong(SongTag tag) => ListSong.FindAll(song => song.Tags.Contains(tag));
}
