namespace Tavrelund.Game.Scoop;

/// <summary>How a food shows on the tray and is eaten: piece by piece, by spoonfuls from one mass, or sipped.</summary>
public enum eTypeFoodPlaceItem { Separate, Mix, Drink }

public enum eTypeUtensil { None, Grabber, Spoon, SpoonIce, MelonBaller, SmallSpool, Chopstick }

public enum eFoodActionStae { AddFood, EatFood }

/// <summary>The eater's animation for a bite.</summary>
public enum MukbangEatType { Eat, Drink, Spoonfeed, NoodleSlurp }

/// <summary>The eater's reaction after a bite.</summary>
public enum MukbangDoneEatType { Normal, Spicy }
