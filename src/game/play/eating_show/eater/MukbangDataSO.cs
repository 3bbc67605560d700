namespace Tavrelund.Game.EatingShow;

/// <summary>What the eater can be doing. The values without a comment are spare.</summary>
public enum eAnimStateMukbang
{
    AnMyFull1,
    AnMyFull2,
    AnMyNguocLen,
    AnMy1, // Slurping noodles.
    AnMy2,
    Animation7,
    BatNgo,
    Cay, // Burning from spicy food.
    Doian, // Waiting open-mouthed.
    DoianNguocLen, // Noticing that food is on its way.
    EatDone1, // Delighted.
    EatDone2, // Delighted.
    EatDone3, // Delighted.
    Eat1, // Chewing.
    Eat2, // Chewing.
    HutNuoc, // Sipping.
    Idle, // At rest.
    IdleAvatar,
    Idle2, // Walking in.
    Idle3,
    Idle4,
    Khoc1, // Sobbing.
    Khoc2, // On the brink of tears.
    ManReview,
    Them, // Hungry.
}

/// <summary>The animation of a state, and the sound of a finishing reaction.</summary>
public sealed record AnimMukbangData(eAnimStateMukbang animState, string animName, string? soundEffect = null);

/// <summary>The eater's animations by state.</summary>
public sealed class MukbangDataSO(params AnimMukbangData[] eatAnimMap) : IAsset
{
    readonly Dictionary<eAnimStateMukbang, AnimMukbangData> _eatAnimDict = [];

    /// <summary>Builds the table. Of two entries for one state the first counts.</summary>
    public void Init()
    {
        _eatAnimDict.Clear();
        foreach (var entry in eatAnimMap)
            _eatAnimDict.TryAdd(entry.animState, entry);
    }

    /// <summary>The entry of a state, or the very first entry if it has none.</summary>
    public AnimMukbangData GetAnim(eAnimStateMukbang animState) => _eatAnimDict.GetValueOrDefault(animState, eatAnimMap[0]);
}
