namespace Facetrail.Model;

/// <summary>
/// The persisted profile of the local player. The fields, their names and their order are the
/// stored JSON format, so a field is never renamed or moved; a new one goes at the end. Every
/// field starts empty, which is also what a key missing from an older stored profile reads as.
/// </summary>
public sealed class Player
{
    public string id = "";
    public string name = "";
    public string login = "";
    public string installDate = "";
    public int rating;
    public List<Price> economy = [];
    public int lang;
    public int currentAvatar;
    public int currentBoard;
    public List<int> currentEmojis = [];
    public int currentScenario;
    public int currentCharPack;
    public List<int> unlockedAvatars = [];
    public List<int> unlockedBoards = [];
    public List<int> unlockedEmojis = [];
    public List<int> unlockedScenarios = [];
    public List<int> unlockedCharacters = [];
    public List<int> unlockedCharPacks = [];
    public bool useMusic;
    public bool useSound;
    public string lastReward = "";
    public string progressionRestart = "";
    public int progressionCups;
    public int progressionCupsPendingAnimation;
    public List<int> progressionClaimsNormal = [];
    public List<int> progressionClaimsVIP = [];
    public string lastFreeCoins = "";
    public string lastFreePower = "";
    public string lastReduceDaily = "";
}
