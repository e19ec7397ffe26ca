namespace Zephyrix.Game.Heroes;

/// <summary>
/// The names of the hero animator's states and parameters. The looping motions are played by name; the actions
/// are one-shot states entered by their trigger, which hand back to a looping state when their clip has run, and
/// the hero's logic waits on them (<see cref="HeroModel.IsActionPlaying"/>).
/// </summary>
public static class HeroMotion
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";

    /// <summary>The random walk variants a strolling hero now and then takes up: a slow saunter with a look round and a blink, and a skip.</summary>
    public const string WalkSlow = "WalkSlow_Ren_ZhaYan",
        WalkSkip = "WalkSkip";

    /// <summary>Walk variants by their number in the animator's random walk index (1 and up).</summary>
    public static readonly string[] RandomWalks = [WalkSlow, WalkSkip];
    public const string Run = "Run";
    public const string Wave = "Wave";
    public const string Cheer = "Cheer";
    public const string Clap = "Clap";
    public const string Talk = "Talk";
    public const string Jump = "Jump";

    /// <summary>Arm raised for the high five.</summary>
    public const string HighFive = "HighFive";

    /// <summary>The hero's own job at a mission point (fixing, sweeping, juggling...).</summary>
    public const string Work = "Work";

    /// <summary>The builder's blow on a construction site: one swing of the hammer, then back to work.</summary>
    public const string BeatTrigger = "BeatTrigger";

    /// <summary>The builder's cheer over a finished part, played once.</summary>
    public const string QingZhu1 = "QingZhu1";

    /// <summary>The builder's happy walk off the site after the cheer.</summary>
    public const string QingZhu2 = "QingZhu2";

    /// <summary>Striking a pose for the photo or the new-hero screen.</summary>
    public const string Pose = "Pose";

    /// <summary>The plane form in the air.</summary>
    public const string Fly = "Fly";

    public const string Happy = "Happy";

    /// <summary>What a hero does where a leg of its patrol ends, before it walks on: stands, waves, cheers or beams.</summary>
    public static readonly string[] ArrivalIdles = [Idle, Wave, Cheer, Happy];
    public const string Phone = "Phone";
    public const string Eat = "Eat";
    public const string Sad = "Sad";
    public const string Angry = "Angry";

    // --- One-shot actions: state, and the trigger that enters it ------------------------------------------

    /// <summary>The entrance in front of the camera (jump in, wave); it ends in the held-up hand of the high five.</summary>
    public const string EnterPath2 = "EnterPath2";
    public const string EnterPath2Trigger = "IsEnterPath2";

    /// <summary>The entrance's switches: 1 when the hero speaks in it, and whether it follows a dispatch show.</summary>
    public const string IsPlayTalk = "IsPlayTalk",
        IsPlayDispatchShow = "IsPlayDispatchShow";

    /// <summary>The greeting on the new-hero screen and the reward panel; "SendMType" 0 waves, 1 cheers.</summary>
    public const string GetNewHeroIdle = "GetNewHeroIdle";
    public const string GetNewHeroIdleCheer = "GetNewHeroIdleCheer";
    public const string GetNewHeroIdleTrigger = "GetNewHeroIdle";

    /// <summary>The answer to the player's high five: a slap of the raised hand.</summary>
    public const string GetNewHeroOK = "GetNewHeroOK";
    public const string GetNewHeroOKTrigger = "GetNewHeroOK";

    /// <summary>The chosen hero's pose on the dispatcher's stage.</summary>
    public const string SuddentaskSelected = "SuddentaskSelected";

    /// <summary>Greeting the player when the hero menu opens on it.</summary>
    public const string UiSayHi = "UiSayHi";
    public const string UiSayHiTrigger = "UISayHI";

    /// <summary>Greeting a visitor before carrying it.</summary>
    public const string NpcMeet = "NpcMeet";
    public const string NpcMeetTrigger = "NpcMeetTrigger";

    /// <summary>Touching down from a glide: a deep knee bend, arms out, then up to stand.</summary>
    public const string FlyLuoDi = "FlyLuoDi";
    public const string FallGroundTrigger = "IsFallGround";

    /// <summary>The looping pose of a finished mission, entered by its trigger.</summary>
    public const string SendComplete = "SendComplete";
    public const string SendCompleteTrigger = "SendCompleteTrigger";

    /// <summary>
    /// A burst of effort now and then while a hero works a mission: the trigger is followed by the mission's type
    /// (1 to 3) and enters the state of the same number, which hands back to <see cref="Work"/>.
    /// </summary>
    public const string SendTrigger = "SendTrigger",
        SendWork = "SendWork";

    /// <summary>Integer parameter choosing between variants of an action.</summary>
    public const string SendMType = "SendMType";
}
