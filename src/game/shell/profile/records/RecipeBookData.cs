using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>The foods found by mixing.</summary>
public class RecipeBookData : SavedRecord
{
    public List<string> recipesUnlocked = [];

    /// <summary>False if it was known already.</summary>
    public virtual bool AddRecipe(string name)
    {
        if (IsUnlocked(name))
            return false;

        recipesUnlocked.Add(name);
        Save();
        return true;
    }

    public virtual bool IsUnlocked(string name) => recipesUnlocked.Contains(name);
}

/// <summary>The special recipes that have been cooked. Their ids ignore case and are never empty.</summary>
public sealed class CookingRecipeBookData : RecipeBookData
{
    public int TotalRecipeUnlocked => recipesUnlocked.Count;

    public override bool AddRecipe(string? name) => !string.IsNullOrEmpty(name) && base.AddRecipe(name);

    public override bool IsUnlocked(string? name) =>
        !string.IsNullOrEmpty(name) && recipesUnlocked.Exists(known => ItemIdUtility.EqualsId(known, name));
}
