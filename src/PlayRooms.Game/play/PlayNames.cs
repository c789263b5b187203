namespace PlayRooms.Game.Play;

/// <summary>
/// Object and scene names the play space and the rooms test, give or look up. Names ending in
/// "Part" are looked for inside a name (so "Glass_2" contains <see cref="GlassPart"/>); the others
/// are compared exactly and with letter case.
/// </summary>
public static class PlayNames
{
    /// <summary>An item turned by −90° while it is carried.</summary>
    public const string DryerRotate = "Dryer_Rotate";

    /// <summary>An item sent straight back home when it is dropped.</summary>
    public const string Towel = "Towel";

    /// <summary>An ice-cream bowl: its children but the last are its scoops.</summary>
    public const string BowlPart = "Bowl_";

    /// <summary>A juice glass: its children's fill amounts are its juice.</summary>
    public const string GlassPart = "Glass_";

    /// <summary>A cash note from the ATM: a bin keeps it.</summary>
    public const string DollarNotePart = "DollarNote_";

    /// <summary>The parent of a group of colliders: an item that lands on a member becomes its child.</summary>
    public const string Colliders = "Colliders";

    /// <summary>The photo-booth seat.</summary>
    public const string BothCollider = "BothCollider";

    /// <summary>The hair seat.</summary>
    public const string HairCollider = "HairCollider";

    /// <summary>A holder that is a mouth.</summary>
    public const string MouthPart = "_Mouth";

    /// <summary>A left-hand holder.</summary>
    public const string LeftPart = "_Left";

    public const string Hand1 = "Hand_1";

    public const string GuitarPart = "Guitar";

    /// <summary>A balloon leans out from the hand that holds it.</summary>
    public const string BalloonPart = "Balloon";

    /// <summary>Drinks: a name holding one of these is drunk rather than eaten.</summary>
    public static readonly IReadOnlyList<string> DrinkParts = ["Can", "Cup", "Glass"];

    /// <summary>The fill layer of an item, its first child.</summary>
    public const string FillingPart = "Filling";

    public const string GridOnFire = "GridOnFire";

    public const string CoinPart = "Coin_";

    public const string ZorvelDone = "Zorvel Done";

    /// <summary>The four paint taps of the colour-match game.</summary>
    public static readonly IReadOnlyList<string> PaintTaps = ["Blue", "Green", "Orange", "Pink"];

    // Objects the mini-games look up by name in the loaded scenes.
    public const string Sounds = "Sounds";

    public const string ObjDestroyer = "Obj Destroyer";

    public const string Bar = "Bar";

    public const string Machine = "Machine";

    public const string BarEmpty = "BarEmpty";

    public const string Canvas = "Canvas";

    public const string Ball = "ball";

    /// <summary>The garage, where every object lands by the characters' floor test and without re-layering.</summary>
    public const string GarageScene = "2.Garage";

    public const string SelectionScene = "2.Selection";

    public static bool Contains(string name, string part) => name.Contains(part, StringComparison.Ordinal);
}
