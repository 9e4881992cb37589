using Facetrail.Model;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Services;
using Facetrail.Ui;

namespace Facetrail.Match;

/// <summary>
/// The spine of a match: set-up, the character phase, turns and their timer, questions and answers,
/// discards, the result of computer matches, the rematch reset and the connectivity watch of a
/// simulated online match. Also owns the application hooks that save the profile.
/// </summary>
public sealed partial class GameController : Behaviour
{
    private IComputerRival aiController = null!;
    private Inputs inputs = null!;
    private MusicController musicController = null!;
    private ScenarioController scenarioController = null!;
    private Speaker speaker = null!;
    private DeviceServices devices = null!;
    private Core core = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(Core core, IComputerRival aiController, Inputs inputs, MusicController musicController, ScenarioController scenarioController, Speaker speaker, DeviceServices devices)
    {
        this.core = core;
        this.aiController = aiController;
        this.inputs = inputs;
        this.musicController = musicController;
        this.scenarioController = scenarioController;
        this.speaker = speaker;
        this.devices = devices;
    }

    /// <summary>Effects output; its volume follows the sound switch.</summary>
    public IAudioOutput? sound;

    /// <summary>Music output; its volume follows the music switch.</summary>
    public IAudioOutput? music;

    /// <summary>Longer than the computer's slowest turn (17.7 s), so its pending end of turn never lands in the player's turn.</summary>
    public float turnDuration = 30f;

    public double nextInternetChecking;

    /// <summary>Every match place asks for its interstitial through this, so matches are not each followed by one.</summary>
    public MatchInterstitialPacing Interstitials { get; } = new();

    /// <summary>The rules of the match in progress; this controller shows what they decide.</summary>
    public MatchMachine Match { get; private set; } = null!;

    public Game? currentGame => Match.Game;

    private IMatchScreen Screen => Host.GetService<IMatchScreen>();

    private IMatchRoom? Room => Host.TryGetService<IMatchRoom>();

    private bool IsMasterClient => Room?.IsMasterClient ?? false;

    protected override void Awake()
    {
        if (!ClaimInstance<GameController>())
        {
            return;
        }

        Match = new MatchMachine(() => Host.Clock.Time, () => turnDuration, Host.Log);
        Match.TurnChanged += OnTurnChanged;
        Match.TurnTimedOut += () => Screen.CloseWindowsTurnFinished();
        Match.ResultDecided += OnResultDecided;
        Match.PresenceChanged += OnPresenceChanged;
        Host.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        sound ??= speaker.Output;
        music ??= musicController.Output;
        RefreshSoundStatus();
    }

    protected override void OnDestroy() => Host.SceneLoaded -= OnSceneLoaded;

    public void RefreshSoundStatus()
    {
        if (sound is not null)
        {
            sound.Volume = core.player.useSound ? 1f : 0f;
        }

        if (music is not null)
        {
            music.Volume = core.player.useMusic ? musicController.musicVolume : 0f;
        }
    }

    public CharacterData GetRandomCharacter(int idToAvoid)
    {
        var pool = inputs.characters.FindAll(c => c.id != idToAvoid);
        return pool[Host.Random.Range(0, pool.Count)];
    }

    private void OnSceneLoaded(int buildIndex)
    {
        if (buildIndex == 0)
        {
            core.InitPlayerData();
        }
    }
}
