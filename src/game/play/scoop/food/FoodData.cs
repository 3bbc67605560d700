using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>One food: its charm, its pictures, what shows it on a tray, and how it is eaten.</summary>
public sealed class FoodData : IAsset
{
    public eTypeCharm typeCharm;
    public string id = "";
    public string foodName = "";
    public Sprite foodSpr = null!;

    /// <summary>What a utensil carries.</summary>
    public Sprite foodPieceSpr = null!;

    /// <summary>What a utensil carries in the eating show, if that looks different.</summary>
    public Sprite? foodEatenPieceSprCustom;

    /// <summary>A drink's falling levels.</summary>
    public Template<EatenFoodStateGroup>? eatenFoodStateGroup;

    /// <summary>A piece after each bite but the last.</summary>
    public List<StateFoodData> statesEatedOnBigTray = [];

    /// <summary>What stays on the plate when a piece is finished.</summary>
    public Sprite? sprStateCustomDoneEat;

    public Template<FoodOnTray>? foodOnSmallTrays;
    public Template<FoodOnTray>? foodOnBigTrays;
    public MukbangEatType typeEat;
    public MukbangDoneEatType eatDoneType;
    public FoodSoundData foodSoundData = new("");

    public bool hasStateFoodDataOnSmallTray => foodOnSmallTrays is not null;

    public bool hasStateFoodDataOnBigTray => foodOnBigTrays is not null;

    public bool IsEqual(FoodData foodData) => typeCharm == foodData.typeCharm && id == foodData.id;

    public void SetFoodEatenPiece(Sprite? spriteEatenPiece) => foodEatenPieceSprCustom = spriteEatenPiece;
}

public sealed record StateFoodData(Sprite foodSpr);

/// <summary>The event paths heard when a food is eaten, and while the melon baller scoops it.</summary>
public sealed record FoodSoundData(string StartEatSound, string TakeFoodSound = "");
