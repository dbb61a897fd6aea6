namespace RovidavavI;

/// <summary>The names of the game's messages about the interface and the platform: quality, cut scenes, debug switches, login, SDK order and role steps, tips, audio and music.</summary>
/// <remarks>Each value is its own name, except where a constant says otherwise.</remarks>
public class InterfaceMessageName
{
    /// <summary>The message "INIT_QUALITY_LEVEL".</summary>
    public const string INIT_QUALITY_LEVEL = "INIT_QUALITY_LEVEL";

    /// <summary>The message "SET_QUALITY_LEVEL".</summary>
    public const string SET_QUALITY_LEVEL = "SET_QUALITY_LEVEL";

    /// <summary>The message "PLAY_CG".</summary>
    public const string PLAY_CG = "PLAY_CG";

    /// <summary>The message "SET_UI_LOW_ROOT_ACTIVESTATUS".</summary>
    public const string SET_UI_LOW_ROOT_ACTIVESTATUS = "SET_UI_LOW_ROOT_ACTIVESTATUS";

    /// <summary>The message "SET_LUA_MEMORY_COUNT".</summary>
    public const string SET_LUA_MEMORY_COUNT = "SET_LUA_MEMORY_COUNT";

    /// <summary>The message "SET_BLOOM".</summary>
    public const string SET_BLOOM = "SET_BLOOM";

    /// <summary>The message "SET_AUTO_RENDER".</summary>
    public const string SET_AUTO_RENDER = "SET_AUTO_RENDER";

    /// <summary>The message "SET_DEBUG".</summary>
    public const string SET_DEBUG = "SET_DEBUG";

    /// <summary>The message "SET_PLAY_OTHERPLAYER_EFFECT".</summary>
    public const string SET_PLAY_OTHERPLAYER_EFFECT = "SET_PLAY_OTHERPLAYER_EFFECT";

    /// <summary>The message "QUIT_GAME".</summary>
    public const string QUIT_GAME = "QUIT_GAME";

    /// <summary>The message "QUIT_GAME_SURE".</summary>
    public const string QUIT_GAME_SURE = "QUIT_GAME_SURE";

    /// <summary>The message "HIDE_OTHER_PLAYER".</summary>
    public const string HIDE_OTHER_PLAYER = "HIDE_OTHER_PLAYER";

    /// <summary>The message "ADD_AI_TO_TEST".</summary>
    public const string ADD_AI_TO_TEST = "ADD_AI_TO_TEST";

    /// <summary>The message "GAMECENTER_LOGIN_CALLBACK".</summary>
    public const string GAMECENTER_LOGIN_CALLBACK = "GAMECENTER_LOGIN_CALLBACK";

    /// <summary>The message "LOAD_LOGIN_FINISH".</summary>
    public const string LOAD_LOGIN_FINISH = "LOAD_LOGIN_FINISH";

    /// <summary>The message "LOGIN_TO_PLATFORM".</summary>
    public const string LOGIN_TO_PLATFORM = "LOGIN_TO_PLATFORM";

    /// <summary>The message "LOGIN_TO_SERVER".</summary>
    public const string LOGIN_TO_SERVER = "LOGIN_TO_SERVER";

    /// <summary>The message "LOGIN_CLEAR_TOKEN".</summary>
    public const string LOGIN_CLEAR_TOKEN = "LOGIN_CLEAR_TOKEN";

    /// <summary>The message "LOGIN_ACCOUNT_INFO".</summary>
    public const string LOGIN_ACCOUNT_INFO = "LOGIN_ACCOUNT_INFO";

    /// <summary>The message "ENTER_GAME_SUCCESS".</summary>
    public const string ENTER_GAME_SUCCESS = "ENTER_GAME_SUCCESS";

    /// <summary>The message "CHANGE_ENTITY_SHADER".</summary>
    public const string CHANGE_ENTITY_SHADER = "CHANGE_ENTITY_SHADER";

    /// <summary>The message "CHANGE_OPTIMIZATION_STATUS".</summary>
    public const string CHANGE_OPTIMIZATION_STATUS = "CHANGE_OPTIMIZATION_STATUS";

    /// <summary>The message "ADD_FIX_ROTATION_COMPONENT".</summary>
    public const string ADD_FIX_ROTATION_COMPONENT = "ADD_FIX_ROTATION_COMPONENT";

    /// <summary>The message "SDK_REQUEST_ORIDERID".</summary>
    public const string SDK_REQUEST_ORIDERID = "SDK_REQUEST_ORIDERID";

    /// <summary>The message "SDK_SET_GAME_ORDERID".</summary>
    public const string SDK_SET_GAME_ORDERID = "SDK_SET_GAME_ORDERID";

    /// <summary>The message "SDK_SET_ORDER_EXTENSION_INFO".</summary>
    public const string SDK_SET_ORDER_EXTENSION_INFO = "SDK_SET_ORDER_EXTENSION_INFO";

    /// <summary>The message "SDK_CREATE_ROLE".</summary>
    public const string SDK_CREATE_ROLE = "SDK_CREATE_ROLE";

    /// <summary>The message "SDK_ROLE_ENTER_GAME".</summary>
    public const string SDK_ROLE_ENTER_GAME = "SDK_ROLE_ENTER_GAME";

    /// <summary>The message "SDK_ROLE_LEVEL_UP".</summary>
    public const string SDK_ROLE_LEVEL_UP = "SDK_ROLE_LEVEL_UP";

    /// <summary>The message "SDK_REQUEST_ORDER_RETURN".</summary>
    public const string SDK_REQUEST_ORDER_RETURN = "SDK_REQUEST_ORDER_RETURN";

    /// <summary>The message "SDK_JUMP_TO_PAY".</summary>
    public const string SDK_JUMP_TO_PAY = "SDK_JUMP_TO_PAY";

    /// <summary>The message "SDK_SHOW_USERCENTER".</summary>
    public const string SDK_SHOW_USERCENTER = "SDK_SHOW_USERCENTER";

    /// <summary>The message "SDK_CHECK_CAN_SHOW_USERCENTER".</summary>
    public const string SDK_CHECK_CAN_SHOW_USERCENTER = "SDK_CHECK_CAN_SHOW_USERCENTER";

    /// <summary>The message "SDK_CHANGE_ACCOUNT".</summary>
    public const string SDK_CHANGE_ACCOUNT = "SDK_CHANGE_ACCOUNT";

    /// <summary>The message "SDK_SET_IP".</summary>
    public const string SDK_SET_IP = "SDK_SET_IP";

    /// <summary>The message "CLOSE_ALL_TIPS".</summary>
    public const string CLOSE_ALL_TIPS = "CLOSE_ALL_TIPS";

    /// <summary>The message "CLOSE_SELECT_MEDICINE".</summary>
    public const string CLOSE_SELECT_MEDICINE = "CLOSE_SELECT_MEDICINE";

    /// <summary>The message "SET_UI_TOUCH".</summary>
    public const string SET_UI_TOUCH = "SET_UI_TOUCH";

    /// <summary>The message "SET_GAME_MANAGER_AUDIO_LISTENER".</summary>
    public const string SET_GAME_MANAGER_AUDIO_LISTENER = "SET_GAME_MANAGER_AUDIO_LISTENER";

    /// <summary>The message "AUDIO_LISTNER_CHANGE".</summary>
    public const string AUDIO_LISTNER_CHANGE = "AUDIO_LISTNER_CHANGE";

    /// <summary>The message "AUDIO_LISTNER_REMOVE".</summary>
    public const string AUDIO_LISTNER_REMOVE = "AUDIO_LISTNER_REMOVE";

    /// <summary>The message "SET_SCREEN_WEATHER_STATUS".</summary>
    public const string SET_SCREEN_WEATHER_STATUS = "SET_SCREEN_WEATHER_STATUS";

    /// <summary>The message "SET_VISIBLE_OTHER_PLAYER".</summary>
    public const string SET_VISIBLE_OTHER_PLAYER = "SET_VISIBLE_OTHER_PLAYER";

    /// <summary>The message "SET_BGM".</summary>
    public const string SET_BGM = "SET_BGM";

    /// <summary>The message "SHOW_GAMEOBJECT_EFFECT".</summary>
    public const string SHOW_GAMEOBJECT_EFFECT = "SHOW_GAMEOBJECT_EFFECT";

    /// <summary>The message "HIDE_GAMEOBJECT_EFFECT".</summary>
    public const string HIDE_GAMEOBJECT_EFFECT = "HIDE_GAMEOBJECT_EFFECT";

    /// <summary>The message "CLEAR_IOS_RECHARGE_IPA".</summary>
    public const string CLEAR_IOS_RECHARGE_IPA = "CLEAR_IOS_RECHARGE_IPA";
}
