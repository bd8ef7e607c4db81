/*
 * Supplies the wording of the game's screens, hints and tips in one language, as plain strings
 * whose initialisers are the English defaults. LanguageManager holds the tables, picks one by
 * comparing its name with the stored code, and hands it out through Current; with no table at all,
 * Current builds a new instance, so callers still get English. The comparison is exact, so "fre"
 * does not find "FRE", and the name must be set before a table is looked up. Text already copied
 * to a label does not follow a change of table, so Settings.ChangeLanguage reloads the start-up
 * scene after switching.
 */
using System.Text.Json.Serialization;

namespace Parkwise.Game.Settings;

/// <summary>
/// One language's texts. A fresh instance holds the English texts, which are also what the loader falls back
/// to field by field. The lower-case field names are the keys of the files in assets/languages, so they stay
/// exactly as they are. To add a text: add a field with its English default here and one entry to every file.
/// </summary>
public sealed class Language
{
    /// <summary>The language code ("ENG", "FRE", …); it comes from the file name, never from the file.</summary>
    [JsonIgnore]
    public string name = "";

    /// <summary>
    /// The texts are public fields, not properties, and System.Text.Json passes over fields unless
    /// it is told to include them, for instance with IncludeFields. Turning one into a property or
    /// making it private therefore changes how it is read, even though the callers may still
    /// compile. The initialisers run for each new instance, so a table starts complete in English
    /// before anything overwrites it.
    /// </summary>
    public string drive = "DRIVE";
    public string garage = "GARAGE";
    public string settings = "SETTINGS";
    public string moreGames = "MORE GAMES";
    public string aboutUs = "ABOUT US";
    public string mainMenu = "MAIN MENU";
    public string restart = "RESTART";
    public string skipLevel = "SKIP LEVEL";
    public string nextLevel = "NEXT LEVEL";
    public string resume = "RESUME";
    public string continueFree = "CONTINUE FREE";
    public string retry = "RETRY";
    public string getYourReward = "GET YOUR REWARDS!";
    public string stayHome = "#STAYHOME";
    public string dailyRewards = "DAILY REWARDS";
    public string freeRewards = "FREE REWARDS";
    public string freeMode = "FREE MODE";
    public string parkingMode = "PARKING MODE";
    public string funMode = "FUN MODE";
    public string expertMode = "EXPERT MODE";
    public string timeMode = "TIME MODE";
    public string beginnerMode = "BEGINNER MODE";
    public string parkourMode = "DRIFT & PARKOUR";
    public string nowAvailable = "AVAILABLE NOW!";
    public string comingSoon = "COMING SOON!";
    public string level = "LEVEL";
    public string levels = "LEVELS";
    public string toUnlock = "TO UNLOCK";
    public string neww = "NEW!";
    public string acceleration = "ACCELERATION";
    public string maxSpeed = "MAX SPEED";
    public string brake = "BRAKE";
    public string purchase = "PURCHASE";
    public string yes = "YES";
    public string no = "NO";
    public string select = "SELECT";
    public string selected = "SELECTED";
    /// <summary>
    /// A purchase has one question and two refusals: warningM speaks of cash and warningG of gold,
    /// so the caller has to choose by the currency of the price. None of the three has a slot, so
    /// the amount cannot be shown through them.
    /// </summary>
    public string warning1 = "Are you sure you want to purchase?";
    public string warningM = "You don't have enough cash to buy this car yet.";
    public string warningG = "You don't have enough gold to buy this car yet.";
    public string testDrive = "TEST DRIVE";
    public string testError = "You should have an active internet connection to watch the ad.";
    public string alreadyTested = "You have already tested this car.";
    public string customize = "CUSTOMIZE";
    public string selectColor = "SELECT COLOR";
    public string buyColor = "BUY COLOR";
    /// <summary>
    /// Same English as aboutUs but a key of its own, so a translation can word the heading
    /// differently from the button. Changing one leaves the other as it was.
    /// </summary>
    public string aboutUsHeader = "ABOUT US";
    /// <summary>
    /// In this group of credit headings, translate from the English text and not from the key: the
    /// word "Programming" stands in userInterface, while this one covers design and marketing. The
    /// closing semicolon is part of each heading.
    /// </summary>
    public string programming = "Game Design, Marketing;";
    public string userInterface = "Programming, User Interface (UI) Design;";
    public string graphicsPart = "3D Graphics, Lighting, Level Design;";
    public string contactUs = "CONTACT US";
    public string translation = "Translation;";
    public string language = "LANGUAGE";
    public string music = "MUSIC";
    /// <summary>
    /// Each state is a whole text, caption included, because Settings.ShowToggle puts one of the
    /// pair on the button's label as it stands. With musicOn true in Settings the label reads
    /// "MUSIC: ON", otherwise "MUSIC: OFF". A translation that holds just "ON" would lose the
    /// caption. The sound pair works the same way.
    /// </summary>
    public string musicOn = "MUSIC: ON";
    public string musicOff = "MUSIC: OFF";
    public string soundOn = "SOUND: ON";
    public string soundOff = "SOUND: OFF";
    public string congrats_short = "CONGRATULATIONS!";
    public string collect = "COLLECT!";
    public string tipsHeader = "TIPS";

    /// <summary>
    /// The tips are finished sentences without slots. Figures such as 5 km/h, days 7 and 14 or x5
    /// are typed in, as are the keys and the captions they quote (TIME MODE, DAILY REWARDS, SLOW
    /// DOWN). Nothing here ties them to the rules, the bindings or the fields with those captions,
    /// so a change to one of those means editing the tip in each language too.
    /// </summary>
    public string[] tips =
    [
        "A bay only counts when your car is completely inside it and touches none of its lines.",
        "Stop inside the bay, shift the gear to N and leave it there for about a second to finish parking.",
        "Touching a parked car, a barrier or a barrel is a crash; a cone nudged slower than 5 km/h is forgiven, and buildings and kerbs never count. Reach the crash limit shown at the top of the screen and the level is lost.",
        "In TIME MODE the clock is ticking: plan your route before you hit the gas.",
        "Stuck on a level? Skip it with gold and carry on with the next one.",
        "Watch a short video after a level to triple your reward!",
        "Come back every day for DAILY REWARDS: days 7 and 14 even give you a new car!",
        "Open the silver and gold chests whenever they are ready to grab free cash.",
        "Make your car stand out with paints and camouflages from the garage.",
        "Not sure about a car? Take it for a TEST DRIVE before you buy it.",
        "In DRIFT & PARKOUR, hold your slides longer to push the multiplier up to x5.",
        "Stuck in FUN MODE? Press the reset button to put your car back at the start.",
        "Switch the camera view to judge tight gaps from a better angle.",
        "Steer with the arrow keys or WASD, pull the handbrake with SPACE, or just plug in a gamepad.",
        "The orange sign names the side of your car that is over a line; SLOW DOWN means you are still rolling too fast.",
    ];

    public string loading = "LOADING";
    public string copyright = "© Parkwise Team. All rights reserved.";
    /// <summary>
    /// From here several texts come in pairs, a short one and one ending in "_long" for the same
    /// action. The underscore belongs to the key, and the two are translated separately, so neither
    /// is cut from the other.
    /// </summary>
    public string follow = "FOLLOW!";
    public string follow_long = "FOLLOW US ON INSTAGRAM!";
    public string watchVideo = "WATCH VIDEO!";
    public string watchVideo_long = "WATCH VIDEO AND EARN!";
    public string download = "DOWNLOAD!";
    public string download_long = "DOWNLOAD OUR NEW GAME!";
    public string subscribe = "SUBSCRIBE!";
    public string subscribe_long = "SUBSCRIBE ON YOUTUBE!";
    public string alreadyTaken = "You've already taken this reward! Thank you!";
    public string connectionProblem = "Please check your internet connection and try again.";
    public string matchBetter = "PARK BETTER";
    public string slowDown = "SLOW DOWN";
    /// <summary>
    /// The space at the end is part of the text and is easily lost when a file is edited.
    /// totalScore and totalMoney differ: they stop at the colon.
    /// </summary>
    public string reward = "Reward : ";
    public string congratulations = "Great parking! You get better with every level.";
    public string levelCompleted = "LEVEL COMPLETED";
    public string perfectParking = "PERFECT PARKING!";
    public string missCrashes = "Crashes: {0}";
    /// <summary>
    /// The slots are numbered by meaning, not by place: {0} is the time driven and {1} the par
    /// time. A translation may put {1} first, but must not renumber them. With 0:42 and 0:35 it
    /// reads "Time 0:42, par 0:35".
    /// </summary>
    public string missTime = "Time {0}, par {1}";
    /// <summary>
    /// The degree sign is in the text, so the value goes in as a bare number: 3 gives "3° off
    /// straight". missCentre carries its "m" in the same way, and a value that already had its unit
    /// would show it twice.
    /// </summary>
    public string missAngle = "{0}° off straight";
    public string missCentre = "{0} m off centre";
    public string bestTime = "BEST {0}";
    public string newBest = "NEW BEST!";
    /// <summary>
    /// Two ways to lose have two texts: this one blames a crash, and gameOver_TimeMode blames the
    /// clock. Using this one when time runs out would give the player the wrong reason.
    /// </summary>
    public string gameOver = "OOPS! IT LOOKS LIKE YOU HAVE CRASHED.";
    public string gameOver_TimeMode = "OOPS! IT LOOKS LIKE YOUR TIME IS UP.";
    public string gamePaused = "GAME PAUSED";
    public string controls = "CONTROLS";
    public string settingsGeneral = "GENERAL";
    public string steering = "STEERING";
    public string steeringSensitivity = "STEERING SENSITIVITY";
    public string deadZone = "GAMEPAD DEAD ZONE";
    public string onScreenControls = "ON-SCREEN CONTROLS";
    public string onScreenAuto = "AUTO";
    public string onScreenAlways = "ALWAYS";
    /// <summary>
    /// The hint repeats the caption of onScreenAuto as typed text. If a language renames that
    /// option, its hint must be changed to match, or it explains a choice the player cannot find.
    /// </summary>
    public string onScreenHint = "AUTO: the wheel and the pedals step aside while you drive with the keys or a gamepad, and come back when you use the mouse.";
    public string graphics = "GRAPHICS1";
    public string ultra = "ULTRA";
    public string high = "HIGH";
    public string medium = "MEDIUM";
    public string low = "LOW";
    public string sound = "SOUND";
    public string ready = "READY!";
    public string notEnoughMoney = "You don't have enough for this yet! Earn more with daily rewards, chests and free rewards.";
    public string notEnoughMoney_mode = "You don't have enough cash to unlock this mode yet. Finish more levels to earn it!";
    public string playAgain = "PLAY AGAIN";
    public string newHighScore = "NEW HIGH SCORE!";
    public string highScore = "HIGH SCORE";
    /// <summary>
    /// The capital S is part of the key, unlike in the neighbouring fields. System.Text.Json
    /// matches names case-sensitively by default, so an entry called "score" would not fill this
    /// field under those defaults.
    /// </summary>
    public string Score = "SCORE";
    public string watchAD = "WATCH AD";
    public string totalScore = "TOTAL SCORE:";
    public string totalMoney = "MONEY:";

    /// <summary>The drift run's how-to; "{key}" and "{pad}" stand for the handbrake's key and pad button.</summary>
    public string driftHint = "Hold the gas, turn and pull the handbrake ({key} / pad {pad}) to slide. Steer to hold the drift: the longer it lasts, the higher the multiplier!";
    public string driftGo = "GO!";
    public string driftTimeUp = "TIME'S UP!";
    public string introTutorial = "WELCOME TO FUN MODE! Here you can find a lot of challenging & enjoyable levels. Don't forget, levels will be harder as you complete them!";
    public string resetButtonTutorial = "If you get stuck, use this button to reset your car.";
    public string testEnded = "You have completed your test drive. You can purchase this car on Main Menu if you have enough money! :)";
    public string content = "Thanks for playing Parkwise! New cars, paints and levels are waiting for you. Drive safe and park like a pro!";

    // Texts of the desktop screens.
    public string back = "BACK";
    public string exit = "EXIT";
    public string ok = "OK";
    public string close = "CLOSE";
    public string cash = "CASH";
    public string gold = "GOLD";
    public string locked = "LOCKED";
    public string exitConfirm = "Do you really want to quit?";
    public string skipConfirm = "Skip this level for {0} gold?";
    /// <summary>
    /// {0} is the mode's name and {1} its price, so FUN MODE and 500 give "Unlock FUN MODE for 500
    /// cash?". The currency is fixed in the sentence: cash here, gold in skipConfirm.
    /// </summary>
    public string unlockModeConfirm = "Unlock {0} for {1} cash?";
    /// <summary>
    /// {0} is the closed level and {1} the one that opens it. With 8 and 7 it reads "Level 8 opens
    /// when you finish level 7."; swapped values still make a fluent sentence, but a false one.
    /// </summary>
    public string levelLocked = "Level {0} opens when you finish level {1}. Stuck? Skip a level with gold from its pause menu.";
    public string gamepadConnected = "Gamepad connected";
    public string gamepadDisconnected = "Gamepad disconnected";

    public string advertisement = "ADVERTISEMENT";
    public string closeIn = "Close in {0}";
    public string rewardIn = "Reward in {0}";
    public string rewardEarned = "REWARD EARNED!";
    public string adClosedEarly = "Closed early: no reward.";
    public string adNotReady = "No video available right now. Please try again later.";
    /// <summary>
    /// The number of cars is written out as a word, and adPromoFun holds its 42 levels as digits.
    /// Neither is counted from the game's content, so adding a car or a level means editing these
    /// texts in each language.
    /// </summary>
    public string adPromoCars = "Sixteen cars are waiting for you in the garage!";
    public string adPromoDrift = "Slide through the waterfront arena in DRIFT & PARKOUR!";
    public string adPromoFun = "42 crazy FUN MODE levels to conquer!";
    public string adPromoFree = "Cruise the whole city in FREE MODE!";
    public string adPromoPaint = "Make it yours: paints and camouflages in the garage!";

    public string networkErrorHeader = "NO CONNECTION";
    public string parkingModeFinished = "CONGRATULATIONS! You have finished every parking level. You are a true parking master!";
    public string funModeFinished = "AMAZING! You have parked every fun level on the waterfront. Nothing can stop you now!";

    public string sedan = "SEDAN";
    public string hatchback = "HATCHBACK";
    public string suv = "SUV";
    public string supersport = "SUPERSPORT";

    public string paint = "PAINT";
    public string colors = "COLORS";
    public string camouflages = "CAMOUFLAGES";
    public string watchAdToUnlock = "WATCH AD TO UNLOCK";

    public string crashes = "CRASHES";
    public string bays = "BAYS";
    public string time = "TIME";
    public string stars = "STARS";

    public string canBeCompleted = "PERFECT! NOW SHIFT TO N";
    public string overFront = "FRONT OVER THE LINE";
    public string overBack = "BACK OVER THE LINE";
    public string overLeft = "LEFT SIDE OVER THE LINE";
    public string overRight = "RIGHT SIDE OVER THE LINE";
    /// <summary>
    /// D, R and N are the letters of the gears and are typed into the sentences instead of being
    /// filled in. They should match the letters the tutorial texts use for the gear slider in the
    /// same language.
    /// </summary>
    public string stillInD = "STILL IN D: SHIFT TO N";
    public string stillInR = "STILL IN R: SHIFT TO N";
    public string holdInN = "IN N: HOLD STILL…";
    public string bayParked = "PARKED!";
    public string perfectPark = "PERFECT PARK!";
    public string gearHint = "Stop inside the bay, then shift the gear to N";
    public string metres = "{0} m";

    public string tutorialWelcome = "WELCOME! Drive to the glowing bay to park your car.";
    public string tutorialSteer = "Steer with the wheel, the ←/→ keys or the left stick.";
    public string tutorialGas = "Press the gas pedal, ↑ or the right trigger to drive. The slider on the right is the gear: D forward, N neutral, R reverse.";
    /// <summary>
    /// tutorialSteer and tutorialGas name fixed controls, while this text and tutorialGasKeys take
    /// the names of the keys through slots, so these two can follow changed bindings. With A and D
    /// it reads "Steer with A and D."
    /// </summary>
    public string tutorialSteerKeys = "Steer with {0} and {1}.";
    /// <summary>
    /// Four slots in a fixed order: {0} drives, {1} brakes, and {2} and {3} shift the gear. The D,
    /// N and R after the colon are gear letters, not keys, and stay as text even when a key with
    /// the same letter fills a slot.
    /// </summary>
    public string tutorialGasKeys = "Press {0} to drive and {1} to brake. {2} and {3} shift the gear: D forward, N neutral, R reverse.";
    public string tutorialPark = "Stop inside the bay without touching its lines, then shift to N.";
    public string tutorialStart = "START HERE!";

    public string controlSteeringWheel = "STEERING WHEEL";
    public string controlButtons = "BUTTONS";
    public string controlTilt = "TILT";

    public string keyBindings = "KEYS & GAMEPAD";
    public string bindingsDriving = "DRIVING";
    public string bindingsMenus = "MENUS";
    public string bindSteerLeft = "Steer left";
    public string bindSteerRight = "Steer right";
    public string bindGearUp = "Gear up";
    public string bindGearDown = "Gear down";
    public string bindRetry = "Retry the level";
    public string bindPauseGame = "Pause";
    public string bindMenuUp = "Up";
    public string bindMenuDown = "Down";
    public string bindMenuLeft = "Left";
    public string bindMenuRight = "Right";
    public string bindConfirm = "Select";
    public string bindBack = "Back";
    /// <summary>
    /// {0} is the action, set in curly quotes that belong to the text: "Steer left" gives "Press a
    /// key for “Steer left”. Esc cancels." The word Esc is typed in, so changing keyEscape does not
    /// change it here.
    /// </summary>
    public string pressKeyFor = "Press a key for “{0}”. Esc cancels.";
    public string pressPadFor = "Press a pad button or move a stick for “{0}”. Back cancels.";
    /// <summary>
    /// {0} is the key or button and {1} the action it already serves: Space and Handbrake give
    /// "Space already does “Handbrake”. Swap the two?" bindingNeeded uses the same order.
    /// </summary>
    public string bindingClash = "{0} already does “{1}”. Swap the two?";
    public string bindingNeeded = "{0} is the only control of “{1}”, which needs one. Choose another.";
    /// <summary>
    /// The slots trade roles here: {0} is the action, in quotes, and {1} the key or button, the
    /// reverse of bindingClash and bindingNeeded. Passing the values in the order those two use
    /// would name the key as the action.
    /// </summary>
    public string bindingCannotSwap = "“{0}” cannot take {1} in exchange: it is already used there. Choose another.";
    public string bindingSwap = "SWAP";
    public string cancel = "CANCEL";
    public string resetControls = "RESET TO DEFAULTS";
    public string resetControlsConfirm = "Put every key and pad button back to the defaults?";
    public string keySpace = "Space";
    public string keyEnter = "Enter";
    public string keyEscape = "Esc";
    public string keyTab = "Tab";
    public string keyBackspace = "Backspace";
    public string keyDelete = "Del";
    public string keyInsert = "Ins";
    public string keyHome = "Home";
    public string keyEnd = "End";
    public string keyPageUp = "PgUp";
    public string keyPageDown = "PgDn";
    public string keyLeftShift = "L-Shift";
    public string keyRightShift = "R-Shift";
    public string keyLeftControl = "L-Ctrl";
    public string keyRightControl = "R-Ctrl";
    public string keyLeftAlt = "L-Alt";
    public string keyRightAlt = "R-Alt";
    /// <summary>
    /// One text serves the numeric pad, with the key's own sign in the slot: 7 gives "Num 7".
    /// padDPad does the same for the directions of the D-pad.
    /// </summary>
    public string keyNumpad = "Num {0}";
    /// <summary>
    /// Names a button on the pad, whereas bindBack names a menu action and back is a caption. All
    /// three read "Back" in English apart from the capitals, but they need separate translations.
    /// </summary>
    public string padBack = "Back";
    public string padStart = "Start";
    public string padDPad = "D-pad {0}";
    public string bindingWaiting = "…";
    public string bindingEmpty = "—";
    public string bindGas = "Gas";
    public string bindBrake = "Brake / reverse";
    public string bindHandbrake = "Handbrake";
    public string bindCamera = "Change camera";
    public string bindFullscreen = "Full screen";
    public string fullscreen = "FULL SCREEN";
    public string pauseWhenInactive = "PAUSE WHEN INACTIVE";
    public string accessibility = "ACCESSIBILITY";
    public string textSize = "TEXT SIZE";
    public string reducedMotion = "REDUCED MOTION";
    public string reducedMotionNote = "No camera shake, and shorter animations.";
    public string parkingSensors = "PARKING SENSORS";
    /// <summary>
    /// The three sensor captions stand for the values of SensorMode: BeginnerLevels, Always and
    /// Off. A further mode would need a caption here and an entry in the language files.
    /// </summary>
    public string sensorsBeginner = "BEGINNER LEVELS";
    public string sensorsAlways = "ALWAYS";
    public string sensorsOff = "OFF";
    public string sensorsNote = "Beeps quicken as you near something: the front sensors in D, the rear ones in R.";

    /// <summary>The language's name in itself, on its button in the settings.</summary>
    public string languageName = "English";


    public string day = "DAY";
    public string silverChest = "SILVER CHEST";
    public string goldChest = "GOLD CHEST";
    public string open = "OPEN";
    /// <summary>
    /// The slot takes the time already written out, since the text sets no number format: 0:45
    /// gives "Test drive: 0:45".
    /// </summary>
    public string testDriveTime = "Test drive: {0}";

    /// <summary>The English table, named "ENG": the fallback for every other language.</summary>
    public static Language CreateEnglish() => new() { name = "ENG" };
}
