/*
 * Supplies the sender's name for the donation lines that LiveChatController writes into the chat.
 */
using Tavrelund.Game.Core;

namespace Tavrelund.Game.EatingShow;

/// <summary>Nicknames for the viewers who send gifts.</summary>
public static class NameGenerator
{
    /// <summary>
    /// GetName cuts each entry at its first space, so "Big Papa" appears as "Big", while "Iron-Cut"
    /// and "AlphaReturns" stay whole. Different entries can therefore give the same name: "Steel",
    /// "Steel Forge" and "Steel Foil" all come out as "Steel". A new entry must not begin with a
    /// space, or its name would be empty, and words that should stay together need a hyphen or no
    /// gap.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Aspect", "Kraken", "Lynch", "Big Papa", "Mad Dog", "Bruise", "Psycho", "Cannon", "Ranger", "Clink", "Ratchet",
        "Cobra", "Reaper", "Colt", "Rigs", "Crank", "Creep", "Roadkill", "Daemon", "Ronin", "Decay", "Rubble", "Diablo",
        "Sasquatch", "Doom", "Scar", "Dracula", "Shiver", "Dragon", "Skinner", "Fender", "Skull Crusher", "Fester",
        "Slasher", "Fisheye", "Steelshot", "Flack", "Surge", "Gargoyle", "Sythe", "Grave", "Trip", "Gunner", "Trooper",
        "Hash", "Hashtag", "Vein", "Void", "Ironclad", "Wardon", "Killer", "Wraith", "Knuckles", "Zero", "Steel", "Kevlar",
        "Lightning", "Bullet-Proof", "Fire-Bred", "Titanium", "Hurricane", "Ironsides", "Iron-Cut", "Tempest", "Iron Heart",
        "Steel Forge", "Pursuit", "Steel Foil", "Sick Rebellion", "Upsurge", "Uprising", "Overthrow", "Breaker", "Sabotage",
        "Dissent", "Subversion", "Rebellion", "Insurgent", "Accidental Genius", "Acid Gosling", "Admiral Tot",
        "AgentHercules", "Airport Hobo", "Alley Frog", "Alpha", "AlphaReturns", "Angel", "AngelsCreed", "Arsenic Coo",
        "Baby Brown", "Back Bett", "Bearded Angler", "Beetle King", "Betty Cricket", "Crumb Bandit", "Noodle Baron",
        "Wasabi", "Toastmaster", "Pickle Storm", "Jawbreaker", "Dumpling Duke", "Snackdragon",
    ];

    /// <summary>The first word of a random nickname.</summary>
    public static string GetName() => Names.GetRandom().Split(' ')[0];
}
