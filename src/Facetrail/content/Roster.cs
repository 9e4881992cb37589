using Facetrail.Model;
using static Facetrail.Model.AttributeType;

namespace Facetrail.Content;

/// <summary>
/// The 24 characters, in catalogue order (id = position + 1). The portraits are painted from these
/// lists, so every combination here has to be drawable: bald heads carry no hair colour, no hat and
/// no hair accessory, and a hair accessory never goes with a hat or with facial hair.
/// The lists were chosen so that the computer's most-even-split rule, however it breaks ties,
/// always halves the candidates 24, 12, 6, 3 and so names the rival after at most five questions.
/// </summary>
public static class Roster
{
    /// <summary>A fresh copy each call, so a caller may change its lists without touching anyone else's.</summary>
    public static List<CharacterData> Create() =>
        [
            Character(1, "Finnegan", HairColorOrange, HairStyleLong, EyesBrown, Beard, SkinWhite),
            Character(2, "Dario", HairColorYellow, HairStyleShort, EyesGreen, Beard, SkinBlack),
            Character(3, "Lorcan", HairColorOrange, HairStyleLong, EyesBlue, Hat, Moustache, SkinWhite),
            Character(4, "Kofi", HairStyleBold, EyesBrown, SkinBlack),
            Character(5, "Obi", HairStyleBold, EyesGreen, Glasses, SkinBlack),
            Character(6, "Zuri", HairColorOrange, HairStyleLong, EyesBlue, HairAccessory, SkinBlack),
            Character(7, "Marcus", HairColorYellow, HairStyleShort, EyesBrown, Earrings, Hat, Moustache, SkinBlack),
            Character(8, "Hugo", HairColorBrown, HairStyleShort, EyesBrown, Beard, SkinWhite),
            Character(9, "Desmond", HairStyleBold, EyesBrown, Glasses, Beard, SkinBlack),
            Character(10, "Imani", HairColorBlack, HairStyleLong, EyesGreen, Earrings, HairAccessory, SkinBlack),
            Character(11, "Jomo", HairStyleBold, EyesBlue, Earrings, Beard, SkinBlack),
            Character(12, "Bram", HairColorBrown, HairStyleShort, EyesBlue, Earrings, Beard, Moustache, SkinWhite),
            Character(13, "Otto", HairColorYellow, HairStyleShort, EyesBlue, Glasses, Hat, Moustache, SkinWhite),
            Character(14, "Rafael", HairColorBlack, HairStyleShort, EyesBrown, Moustache, SkinBlack),
            Character(15, "Ewan", HairColorOrange, HairStyleLong, EyesGreen, Glasses, Beard, SkinWhite),
            Character(16, "Greta", HairColorYellow, HairStyleLong, EyesGreen, Glasses, SkinWhite),
            Character(17, "Felix", HairColorBrown, HairStyleShort, EyesGreen, Glasses, Hat, Moustache, SkinWhite),
            Character(18, "Nia", HairColorBlack, HairStyleLong, EyesBlue, SkinBlack),
            Character(19, "Tobias", HairColorBrown, HairStyleShort, EyesGreen, Glasses, Beard, Moustache, SkinBlack),
            Character(20, "Lena", HairColorBlack, HairStyleShort, EyesBlue, Earrings, SkinWhite),
            Character(21, "Walter", HairStyleBold, EyesGreen, SkinWhite),
            Character(22, "Asha", HairColorBlack, HairStyleShort, EyesGreen, Glasses, HairAccessory, SkinBlack),
            Character(23, "Clara", HairColorBrown, HairStyleShort, EyesGreen, Glasses, SkinWhite),
            Character(24, "Maisie", HairColorYellow, HairStyleLong, EyesBrown, Hat, SkinWhite),
        ];

    static CharacterData Character(int id, string name, params AttributeType[] attributes) =>
        new() { id = id, name = name, attributes = [.. attributes] };
}
