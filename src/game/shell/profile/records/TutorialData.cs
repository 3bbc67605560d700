/*
 * Holds one saved flag for each tutorial, all false in a new record. Reading a property gives its
 * flag; setting it goes through Store, which changes the flag first and then asks for a save, so
 * the write carries the new value.
 */
namespace Tavrelund.Game.Shell;

/// <summary>Which tutorials the player has seen.</summary>
public sealed class TutorialData : SavedRecord
{
    [Saved] bool _isShowTutGuideClickBtnHome;
    [Saved] bool _isShowTutGuideScoop;
    [Saved] bool _isShowTutGuidePicking;
    [Saved] bool _isShowTutGuideMukbang;
    [Saved] bool _isShowedRecipeBook;
    [Saved] bool _isShowTutGuideSupermarket;
    [Saved] bool _isShowTutGuideCooking;

    /// <summary>
    /// The save is forced, so it isn't dropped during the scoop. Setting the same value asks again,
    /// but an unchanged record isn't written.
    /// </summary>
    public bool IsShowTutGuideClickBtnHome { get => _isShowTutGuideClickBtnHome; set => Store(ref _isShowTutGuideClickBtnHome, value); }

    public bool IsShowTutGuideScoop { get => _isShowTutGuideScoop; set => Store(ref _isShowTutGuideScoop, value); }

    public bool IsShowTutGuidePicking { get => _isShowTutGuidePicking; set => Store(ref _isShowTutGuidePicking, value); }

    public bool IsShowTutGuideMukbang { get => _isShowTutGuideMukbang; set => Store(ref _isShowTutGuideMukbang, value); }

    public bool IsShowedRecipeBook { get => _isShowedRecipeBook; set => Store(ref _isShowedRecipeBook, value); }

    public bool IsShowTutGuideSupermarket { get => _isShowTutGuideSupermarket; set => Store(ref _isShowTutGuideSupermarket, value); }

    public bool IsShowTutGuideCooking { get => _isShowTutGuideCooking; set => Store(ref _isShowTutGuideCooking, value); }
}
