namespace RovidavavI;

/// <summary>The names of the game's messages about scene entities: characters, monsters, cameras, cut scenes, animation, movement, skills, head-up display and rendering.</summary>
/// <remarks>Each value is its own name, except where a constant says otherwise.</remarks>
public class EntityMessageName
{
    /// <summary>The message "TEST_MEPTY".</summary>
    public const string TEST_MEPTY = "TEST_MEPTY";

    /// <summary>The message "CREATE_ROLE_MODEL".</summary>
    public const string CREATE_ROLE_MODEL = "CREATE_ROLE_MODEL";

    /// <summary>The message "CREATE_MAIN_PLAYER".</summary>
    public const string CREATE_MAIN_PLAYER = "CREATE_MAIN_PLAYER";

    /// <summary>The message "SET_MAIN_PLAYER".</summary>
    public const string SET_MAIN_PLAYER = "SET_MAIN_PLAYER";

    /// <summary>The message "CREATE_MAIN_CAMERA".</summary>
    public const string CREATE_MAIN_CAMERA = "CREATE_MAIN_CAMERA";

    /// <summary>The message "CHANGE_CAMERA_TARGET".</summary>
    public const string CHANGE_CAMERA_TARGET = "CHANGE_CAMERA_TARGET";

    /// <summary>The message "CHANGE_MAIN_CAMERA_CLIPLANCE".</summary>
    public const string CHANGE_MAIN_CAMERA_CLIPLANCE = "CHANGE_MAIN_CAMERA_CLIPLANCE";

    /// <summary>The message "CAMERA_NEED_CALLBACK_LUA_IN_GUIDE".</summary>
    public const string CAMERA_NEED_CALLBACK_LUA_IN_GUIDE = "CAMERA_NEED_CALLBACK_LUA_IN_GUIDE";

    /// <summary>The message "ENTITY_ADD_FOLLOW_PART".</summary>
    public const string ENTITY_ADD_FOLLOW_PART = "ENTITY_ADD_FOLLOW_PART";

    /// <summary>The message "FOLLOW_PART_CHANGE_RELATIVE_POS".</summary>
    public const string FOLLOW_PART_CHANGE_RELATIVE_POS = "FOLLOW_PART_CHANGE_RELATIVE_POS";

    /// <summary>The message "FOLLOW_PART_CHANGE_TARGET".</summary>
    public const string FOLLOW_PART_CHANGE_TARGET = "FOLLOW_PART_CHANGE_TARGET";

    /// <summary>The message "ADD_SHAKE_CAMERA_LUA_CALLBACK".</summary>
    public const string ADD_SHAKE_CAMERA_LUA_CALLBACK = "ADD_SHAKE_CAMERA_LUA_CALLBACK";

    /// <summary>The message "CAMERA_SHAKE_BY_SKILLEVENT".</summary>
    public const string CAMERA_SHAKE_BY_SKILLEVENT = "CAMERA_SHAKE_BY_SKILLEVENT";

    /// <summary>The message "CAMERA_SHAKE_DATA_INIT".</summary>
    public const string CAMERA_SHAKE_DATA_INIT = "CAMERA_SHAKE_DATA_INIT";

    /// <summary>The message "CAMERA_SET_VIEW_PARAMETER".</summary>
    public const string CAMERA_SET_VIEW_PARAMETER = "CAMERA_SET_VIEW_PARAMETER";

    /// <summary>The message "CAMERA_SET_CAN_OPERATE".</summary>
    public const string CAMERA_SET_CAN_OPERATE = "CAMERA_SET_CAN_OPERATE";

    /// <summary>The message "CAMERA_SET_AUTO_ROTATE".</summary>
    public const string CAMERA_SET_AUTO_ROTATE = "CAMERA_SET_AUTO_ROTATE";

    /// <summary>The message "CREATE_CG_CAMERA".</summary>
    public const string CREATE_CG_CAMERA = "CREATE_CG_CAMERA";

    /// <summary>The message "CG_CAMERA_CHANGE_MASK".</summary>
    public const string CG_CAMERA_CHANGE_MASK = "CG_CAMERA_CHANGE_MASK";

    /// <summary>The message "CG_CAMERA_SHAKE_BY_ID".</summary>
    public const string CG_CAMERA_SHAKE_BY_ID = "CG_CAMERA_SHAKE_BY_ID";

    /// <summary>The message "CG_CAMERA_VALUE_TO".</summary>
    public const string CG_CAMERA_VALUE_TO = "CG_CAMERA_VALUE_TO";

    /// <summary>The message "CG_CAMERA_VALUE_OFFSET".</summary>
    public const string CG_CAMERA_VALUE_OFFSET = "CG_CAMERA_VALUE_OFFSET";

    /// <summary>The message "CG_CAMERA_BIND".</summary>
    public const string CG_CAMERA_BIND = "CG_CAMERA_BIND";

    /// <summary>The message "CG_END".</summary>
    public const string CG_END = "CG_END";

    /// <summary>The message "CAMERA_SET_USE_DELAY".</summary>
    public const string CAMERA_SET_USE_DELAY = "CAMERA_SET_USE_DELAY";

    /// <summary>The message "CAMERA_BACKUP_DATA".</summary>
    public const string CAMERA_BACKUP_DATA = "CAMERA_BACKUP_DATA";

    /// <summary>The message "CAMERA_RECOVER_DATA".</summary>
    public const string CAMERA_RECOVER_DATA = "CAMERA_RECOVER_DATA";

    /// <summary>The message "CREATE_ASTAR".</summary>
    public const string CREATE_ASTAR = "CREATE_ASTAR";

    /// <summary>The message "CREATE_MONSTER".</summary>
    public const string CREATE_MONSTER = "CREATE_MONSTER";

    /// <summary>The message "CREATE_OTHER_PLAYER".</summary>
    public const string CREATE_OTHER_PLAYER = "CREATE_OTHER_PLAYER";

    /// <summary>The message "CREATE_NPC".</summary>
    public const string CREATE_NPC = "CREATE_NPC";

    /// <summary>The message "CREATE_COLLECT".</summary>
    public const string CREATE_COLLECT = "CREATE_COLLECT";

    /// <summary>The message "CREATE_PET".</summary>
    public const string CREATE_PET = "CREATE_PET";

    /// <summary>The message "CREATE_UI_MODEL".</summary>
    public const string CREATE_UI_MODEL = "CREATE_UI_MODEL";

    /// <summary>The message "MAIN_PLAYER_LOST_CONTROL".</summary>
    public const string MAIN_PLAYER_LOST_CONTROL = "MAIN_PLAYER_LOST_CONTROL";

    /// <summary>The message "MAIN_PLAYER_GET_CONTROL".</summary>
    public const string MAIN_PLAYER_GET_CONTROL = "MAIN_PLAYER_GET_CONTROL";

    /// <summary>The message "MAIN_PLAYER_ADD_AUDIO_LISTENER".</summary>
    public const string MAIN_PLAYER_ADD_AUDIO_LISTENER = "MAIN_PLAYER_ADD_AUDIO_LISTENER";

    /// <summary>The message "VIRTURAL_STICK_CONTROL".</summary>
    public const string VIRTURAL_STICK_CONTROL = "VIRTURAL_STICK_CONTROL";

    /// <summary>The message "VIRTURAL_STICK_CONTROL_STOP".</summary>
    public const string VIRTURAL_STICK_CONTROL_STOP = "VIRTURAL_STICK_CONTROL_STOP";

    /// <summary>The message "MAIN_PLAYER_CASTING_SKILL".</summary>
    public const string MAIN_PLAYER_CASTING_SKILL = "MAIN_PLAYER_CASTING_SKILL";

    /// <summary>The message "STOP_CASTING_SKILL".</summary>
    public const string STOP_CASTING_SKILL = "STOP_CASTING_SKILL";

    /// <summary>The message "ANIMATION_STATE".</summary>
    public const string ANIMATION_STATE = "ANIMATION_STATE";

    /// <summary>The message "CHECK_CONTINUE_SKILL".</summary>
    public const string CHECK_CONTINUE_SKILL = "CHECK_CONTINUE_SKILL";

    /// <summary>The message "MOVE_PART_STOP_MOVING".</summary>
    public const string MOVE_PART_STOP_MOVING = "MOVE_PART_STOP_MOVING";

    /// <summary>The message "PLAY_ANIMATION".</summary>
    public const string PLAY_ANIMATION = "PLAY_ANIMATION";

    /// <summary>The message "STOP_ANIMATION".</summary>
    public const string STOP_ANIMATION = "STOP_ANIMATION";

    /// <summary>The message "PLAY_SKILL_ANIMATION".</summary>
    public const string PLAY_SKILL_ANIMATION = "PLAY_SKILL_ANIMATION";

    /// <summary>The message "Set_ANIMATE".</summary>
    public const string Set_ANIMATE = "Set_ANIMATE";

    /// <summary>The message "SET_ANIMATE_SOUND".</summary>
    public const string SET_ANIMATE_SOUND = "SET_ANIMATE_SOUND";

    /// <summary>The message "SET_MOUNT_ANIMATE".</summary>
    public const string SET_MOUNT_ANIMATE = "SET_MOUNT_ANIMATE";

    /// <summary>The message "SET_MOUNT_SOUND".</summary>
    public const string SET_MOUNT_SOUND = "SET_MOUNT_SOUND";

    /// <summary>The message "PLAY_ANIMATION_FINISH".</summary>
    public const string PLAY_ANIMATION_FINISH = "PLAY_ANIMATION_FINISH";

    /// <summary>The message "ANIMATION_ENABLE_STATUS".</summary>
    public const string ANIMATION_ENABLE_STATUS = "ANIMATION_ENABLE_STATUS";

    /// <summary>The message "ADD_ANIMATION_FINISH_CALLBACK".</summary>
    public const string ADD_ANIMATION_FINISH_CALLBACK = "ADD_ANIMATION_FINISH_CALLBACK";

    /// <summary>The message "ADD_ANIMATE_CALLBACK".</summary>
    public const string ADD_ANIMATE_CALLBACK = "ADD_ANIMATE_CALLBACK";

    /// <summary>The message "ADD_ANIMATE_CALLBACK_BY_ACTION".</summary>
    public const string ADD_ANIMATE_CALLBACK_BY_ACTION = "ADD_ANIMATE_CALLBACK_BY_ACTION";

    /// <summary>The message "MAIN_PLAYER_UNLOCK_MOVING".</summary>
    public const string MAIN_PLAYER_UNLOCK_MOVING = "MAIN_PLAYER_UNLOCK_MOVING";

    /// <summary>The message "ANIMATE_AUTO_CHANGE_IDLE".</summary>
    public const string ANIMATE_AUTO_CHANGE_IDLE = "ANIMATE_AUTO_CHANGE_IDLE";

    /// <summary>The message "ANIMATE_STOP_CURRENT_ANIMATION".</summary>
    public const string ANIMATE_STOP_CURRENT_ANIMATION = "ANIMATE_STOP_CURRENT_ANIMATION";

    /// <summary>The message "PLAY_REST_ANIMATION".</summary>
    public const string PLAY_REST_ANIMATION = "PLAY_REST_ANIMATION";

    /// <summary>The message "ENTITY_ADD_SKILL_PART".</summary>
    public const string ENTITY_ADD_SKILL_PART = "ENTITY_ADD_SKILL_PART";

    /// <summary>The message "ENTITY_ADD_ANIMATE_PART".</summary>
    public const string ENTITY_ADD_ANIMATE_PART = "ENTITY_ADD_ANIMATE_PART";

    /// <summary>The message "ENTITY_ADD_MOVE_PART".</summary>
    public const string ENTITY_ADD_MOVE_PART = "ENTITY_ADD_MOVE_PART";

    /// <summary>The message "ENTITY_ADD_FINISH_CALLBACK_LUAFUNC".</summary>
    public const string ENTITY_ADD_FINISH_CALLBACK_LUAFUNC = "ENTITY_ADD_FINISH_CALLBACK_LUAFUNC";

    /// <summary>The message "ENTITY_ADD_FINDPATH_PART".</summary>
    public const string ENTITY_ADD_FINDPATH_PART = "ENTITY_ADD_FINDPATH_PART";

    /// <summary>The message "ENTITY_ADD_GHOST_PART".</summary>
    public const string ENTITY_ADD_GHOST_PART = "ENTITY_ADD_GHOST_PART";

    /// <summary>The message "ENITTY_CHANGE_MOVING_SPEED".</summary>
    public const string ENITTY_CHANGE_MOVING_SPEED = "ENITTY_CHANGE_MOVING_SPEED";

    /// <summary>The message "ENTITY_MOVE_TO".</summary>
    public const string ENTITY_MOVE_TO = "ENTITY_MOVE_TO";

    /// <summary>The message "ENTITY_JUMP_TO".</summary>
    public const string ENTITY_JUMP_TO = "ENTITY_JUMP_TO";

    /// <summary>The message "ENTITY_JUMP_TO2".</summary>
    public const string ENTITY_JUMP_TO2 = "ENTITY_JUMP_TO2";

    /// <summary>The message "ENTITY_SET_POSITION".</summary>
    public const string ENTITY_SET_POSITION = "ENTITY_SET_POSITION";

    /// <summary>The message "ENTITY_MOVE_CALLBACK".</summary>
    public const string ENTITY_MOVE_CALLBACK = "ENTITY_MOVE_CALLBACK";

    /// <summary>The message "ENTITY_MOVE_OVER_CALLBACK".</summary>
    public const string ENTITY_MOVE_OVER_CALLBACK = "ENTITY_MOVE_OVER_CALLBACK";

    /// <summary>The message "ENTITY_MOVE_RUSH_TO_TARGET".</summary>
    public const string ENTITY_MOVE_RUSH_TO_TARGET = "ENTITY_MOVE_RUSH_TO_TARGET";

    /// <summary>The message "ENTITY_HIT_BACK_TO_TARGET".</summary>
    public const string ENTITY_HIT_BACK_TO_TARGET = "ENTITY_HIT_BACK_TO_TARGET";

    /// <summary>The message "ENTITY_MOVE_ADD_MOVEOVER_CALLLBACK".</summary>
    public const string ENTITY_MOVE_ADD_MOVEOVER_CALLLBACK = "ENTITY_MOVE_ADD_MOVEOVER_CALLLBACK";

    /// <summary>The message "ENTITY_MOVE_ADD_JUMPOVER_CALLLBACK".</summary>
    public const string ENTITY_MOVE_ADD_JUMPOVER_CALLLBACK = "ENTITY_MOVE_ADD_JUMPOVER_CALLLBACK";

    /// <summary>The message "ENTITY_MOVE_ADD_BITBACKOVER_CALLLBACK".</summary>
    public const string ENTITY_MOVE_ADD_BITBACKOVER_CALLLBACK = "ENTITY_MOVE_ADD_BITBACKOVER_CALLLBACK";

    /// <summary>The message "ENTITY_MOVING_CALLBACK".</summary>
    public const string ENTITY_MOVING_CALLBACK = "ENTITY_MOVING_CALLBACK";

    /// <summary>The message "ENTITY_JUMPING_CALLBACK".</summary>
    public const string ENTITY_JUMPING_CALLBACK = "ENTITY_JUMPING_CALLBACK";

    /// <summary>The message "ENTITY_RUSHING_CALLBACK".</summary>
    public const string ENTITY_RUSHING_CALLBACK = "ENTITY_RUSHING_CALLBACK";

    /// <summary>The message "ENTITY_AUTO_MOVETO".</summary>
    public const string ENTITY_AUTO_MOVETO = "ENTITY_AUTO_MOVETO";

    /// <summary>The message "ENTITY_COMPLETE_FINDPATH".</summary>
    public const string ENTITY_COMPLETE_FINDPATH = "ENTITY_COMPLETE_FINDPATH";

    /// <summary>The message "ENTITY_CANCEL_AUTO_MOVETO".</summary>
    public const string ENTITY_CANCEL_AUTO_MOVETO = "ENTITY_CANCEL_AUTO_MOVETO";

    /// <summary>The message "ENTITY_CANCEL_RUN_ANIMATE_START".</summary>
    public const string ENTITY_CANCEL_RUN_ANIMATE_START = "ENTITY_CANCEL_RUN_ANIMATE_START";

    /// <summary>The message "ENTITY_CANCEL_RUN_ANIMATE_STOP".</summary>
    public const string ENTITY_CANCEL_RUN_ANIMATE_STOP = "ENTITY_CANCEL_RUN_ANIMATE_STOP";

    /// <summary>The message "ENTITY_RUN_DIR_SET".</summary>
    public const string ENTITY_RUN_DIR_SET = "ENTITY_RUN_DIR_SET";

    /// <summary>The message "ENTITY_CHANGE_SPEED".</summary>
    public const string ENTITY_CHANGE_SPEED = "ENTITY_CHANGE_SPEED";

    /// <summary>The message "ENTITY_BEING_HIT".</summary>
    public const string ENTITY_BEING_HIT = "ENTITY_BEING_HIT";

    /// <summary>The message "ENTITY_ADD_SKILL".</summary>
    public const string ENTITY_ADD_SKILL = "ENTITY_ADD_SKILL";

    /// <summary>The message "ENTITY_CAST_SKILL".</summary>
    public const string ENTITY_CAST_SKILL = "ENTITY_CAST_SKILL";

    /// <summary>The message "ENTITY_DEAD".</summary>
    public const string ENTITY_DEAD = "ENTITY_DEAD";

    /// <summary>The message "ENTITY_REALIVE".</summary>
    public const string ENTITY_REALIVE = "ENTITY_REALIVE";

    /// <summary>The message "ENTITY_SET_DEFAULT_ANIMATION_NAME".</summary>
    public const string ENTITY_SET_DEFAULT_ANIMATION_NAME = "ENTITY_SET_DEFAULT_ANIMATION_NAME";

    /// <summary>The message "ENTITY_SKILL_EVENT".</summary>
    public const string ENTITY_SKILL_EVENT = "ENTITY_SKILL_EVENT";

    /// <summary>The message "ENTITY_LOOKAT_TARGET".</summary>
    public const string ENTITY_LOOKAT_TARGET = "ENTITY_LOOKAT_TARGET";

    /// <summary>The message "ENTITY_SET_ACTIVE".</summary>
    public const string ENTITY_SET_ACTIVE = "ENTITY_SET_ACTIVE";

    /// <summary>The message "ENTITY_SET_CAN_BE_QTE".</summary>
    public const string ENTITY_SET_CAN_BE_QTE = "ENTITY_SET_CAN_BE_QTE";

    /// <summary>The message "ENTITY_CREATE_GHOST".</summary>
    public const string ENTITY_CREATE_GHOST = "ENTITY_CREATE_GHOST";

    /// <summary>The message "ENTITY_UPDATE_GHOST_PART".</summary>
    public const string ENTITY_UPDATE_GHOST_PART = "ENTITY_UPDATE_GHOST_PART";

    /// <summary>The message "ENTITY_ADD_HUD_NAME".</summary>
    public const string ENTITY_ADD_HUD_NAME = "ENTITY_ADD_HUD_NAME";

    /// <summary>The message "ENTITY_SET_HUD_NAME".</summary>
    public const string ENTITY_SET_HUD_NAME = "ENTITY_SET_HUD_NAME";

    /// <summary>The message "ENTITY_CHANGE_HUD".</summary>
    public const string ENTITY_CHANGE_HUD = "ENTITY_CHANGE_HUD";

    /// <summary>The message "ENTITY_ADD_CHECK_VISIBLE_PART".</summary>
    public const string ENTITY_ADD_CHECK_VISIBLE_PART = "ENTITY_ADD_CHECK_VISIBLE_PART";

    /// <summary>The message "ENTITY_CHECK_VISIBLE_PART_REFRESH_EFFECT".</summary>
    public const string ENTITY_CHECK_VISIBLE_PART_REFRESH_EFFECT = "ENTITY_CHECK_VISIBLE_PART_REFRESH_EFFECT";

    /// <summary>The message "ENTITY_ADD_HUD_BEGIN_HIT".</summary>
    public const string ENTITY_ADD_HUD_BEGIN_HIT = "ENTITY_ADD_HUD_BEGIN_HIT";

    /// <summary>The message "ENTITY_UPDATE_HP_BLOODBAR".</summary>
    public const string ENTITY_UPDATE_HP_BLOODBAR = "ENTITY_UPDATE_HP_BLOODBAR";

    /// <summary>The message "ENTITY_ADD_HUD_ATTACK_INFO".</summary>
    public const string ENTITY_ADD_HUD_ATTACK_INFO = "ENTITY_ADD_HUD_ATTACK_INFO";

    /// <summary>The message "ENTITY_ADD_HUD_CRIT_INFO".</summary>
    public const string ENTITY_ADD_HUD_CRIT_INFO = "ENTITY_ADD_HUD_CRIT_INFO";

    /// <summary>The message "ENTITY_ADD_HUD_SKILL_INFO".</summary>
    public const string ENTITY_ADD_HUD_SKILL_INFO = "ENTITY_ADD_HUD_SKILL_INFO";

    /// <summary>The message "ENTITY_ADD_HUD_CONTINUE_KILL_INFO".</summary>
    public const string ENTITY_ADD_HUD_CONTINUE_KILL_INFO = "ENTITY_ADD_HUD_CONTINUE_KILL_INFO";

    /// <summary>The message "ENTITY_SET_HUD_DISPLAY".</summary>
    public const string ENTITY_SET_HUD_DISPLAY = "ENTITY_SET_HUD_DISPLAY";

    /// <summary>The message "ENTITY_SET_HUD_COLLECT_DISPLAY".</summary>
    public const string ENTITY_SET_HUD_COLLECT_DISPLAY = "ENTITY_SET_HUD_COLLECT_DISPLAY";

    /// <summary>The message "ENTITY_CLEAR_HUD_ATTACK_INFO".</summary>
    public const string ENTITY_CLEAR_HUD_ATTACK_INFO = "ENTITY_CLEAR_HUD_ATTACK_INFO";

    /// <summary>The message "ENTITY_SET_HUD_HEIGHT".</summary>
    public const string ENTITY_SET_HUD_HEIGHT = "ENTITY_SET_HUD_HEIGHT";

    /// <summary>The message "ENTITY_ADD_HUD_TALK_PART".</summary>
    public const string ENTITY_ADD_HUD_TALK_PART = "ENTITY_ADD_HUD_TALK_PART";

    /// <summary>The message "ENTITY_SET_HUD_TALK_CONTENT".</summary>
    public const string ENTITY_SET_HUD_TALK_CONTENT = "ENTITY_SET_HUD_TALK_CONTENT";

    /// <summary>The message "ENTITY_REMOVE_TALK_HUD".</summary>
    public const string ENTITY_REMOVE_TALK_HUD = "ENTITY_REMOVE_TALK_HUD";

    /// <summary>The message "ENTITY_ADD_BILLBOARD_PART".</summary>
    public const string ENTITY_ADD_BILLBOARD_PART = "ENTITY_ADD_BILLBOARD_PART";

    /// <summary>The message "ENTITY_ADD_TRIGGER_PART".</summary>
    public const string ENTITY_ADD_TRIGGER_PART = "ENTITY_ADD_TRIGGER_PART";

    /// <summary>The message "ENTITY_TRIGGERPART_TRIGGER_ENTER".</summary>
    public const string ENTITY_TRIGGERPART_TRIGGER_ENTER = "ENTITY_TRIGGERPART_TRIGGER_ENTER";

    /// <summary>The message "REMOVE_ENTITY".</summary>
    public const string REMOVE_ENTITY = "REMOVE_ENTITY";

    /// <summary>The message "ENTITY_ADD_RENDER_PART".</summary>
    public const string ENTITY_ADD_RENDER_PART = "ENTITY_ADD_RENDER_PART";

    /// <summary>The message "ENTITY_SET_RENDER_QUALITY", not its own name: resetting and setting share one message.</summary>
    public const string ENTITY_RESET_RENDER_QUALITY = "ENTITY_SET_RENDER_QUALITY";

    /// <summary>The message "ENTITY_RENDERPART_FAKE_SHADOW_MODE".</summary>
    public const string ENTITY_RENDERPART_FAKE_SHADOW_MODE = "ENTITY_RENDERPART_FAKE_SHADOW_MODE";

    /// <summary>The message "ENTITY_RENDERPART_REAL_SHADOW_MODE".</summary>
    public const string ENTITY_RENDERPART_REAL_SHADOW_MODE = "ENTITY_RENDERPART_REAL_SHADOW_MODE";

    /// <summary>The message "ENTITY_UPDATE_RENDERER_PART".</summary>
    public const string ENTITY_UPDATE_RENDERER_PART = "ENTITY_UPDATE_RENDERER_PART";

    /// <summary>The message "ENTITY_SET_MOUNT_EFFECT_SHADER".</summary>
    public const string ENTITY_SET_MOUNT_EFFECT_SHADER = "ENTITY_SET_MOUNT_EFFECT_SHADER";

    /// <summary>The message "ENTITY_UPDATE_FAKE_SHADOW".</summary>
    public const string ENTITY_UPDATE_FAKE_SHADOW = "ENTITY_UPDATE_FAKE_SHADOW";

    /// <summary>The message "ENTITY_SET_FAKE_SHADOW_SIZE".</summary>
    public const string ENTITY_SET_FAKE_SHADOW_SIZE = "ENTITY_SET_FAKE_SHADOW_SIZE";

    /// <summary>The message "ENTITY_RESET_BLOOM".</summary>
    public const string ENTITY_RESET_BLOOM = "ENTITY_RESET_BLOOM";

    /// <summary>The message "ENTITY_RENDERPART_FADE_IN".</summary>
    public const string ENTITY_RENDERPART_FADE_IN = "ENTITY_RENDERPART_FADE_IN";

    /// <summary>The message "ENTITY_RENDERPART_FADE_OUT".</summary>
    public const string ENTITY_RENDERPART_FADE_OUT = "ENTITY_RENDERPART_FADE_OUT";

    /// <summary>The message "ENTITY_RENDERPART_UPDATE_VISIBLE_EFFECT".</summary>
    public const string ENTITY_RENDERPART_UPDATE_VISIBLE_EFFECT = "ENTITY_RENDERPART_UPDATE_VISIBLE_EFFECT";

    /// <summary>The message "ENTITY_ADD_CAN_BEING_TOUCH_PART".</summary>
    public const string ENTITY_ADD_CAN_BEING_TOUCH_PART = "ENTITY_ADD_CAN_BEING_TOUCH_PART";

    /// <summary>The message "ENTITY_BEING_TOUCH".</summary>
    public const string ENTITY_BEING_TOUCH = "ENTITY_BEING_TOUCH";

    /// <summary>The message "ENTITY_RESET_RENDER".</summary>
    public const string ENTITY_RESET_RENDER = "ENTITY_RESET_RENDER";

    /// <summary>The message "ENTITY_SET_DROP_ITEM_IMG".</summary>
    public const string ENTITY_SET_DROP_ITEM_IMG = "ENTITY_SET_DROP_ITEM_IMG";

    /// <summary>The message "ENTITY_TEST_CHANGE_SHADER".</summary>
    public const string ENTITY_TEST_CHANGE_SHADER = "ENTITY_TEST_CHANGE_SHADER";

    /// <summary>The message "ENTITY_OTER_PLAYER_TEAM_STATE".</summary>
    public const string ENTITY_OTER_PLAYER_TEAM_STATE = "ENTITY_OTER_PLAYER_TEAM_STATE";

    /// <summary>The message "IOS_RECHARGE_SUCCESS".</summary>
    public const string IOS_RECHARGE_SUCCESS = "IOS_RECHARGE_SUCCESS";

    /// <summary>The message "IOS_CIRCLEPANEL_STATE".</summary>
    public const string IOS_CIRCLEPANEL_STATE = "IOS_CIRCLEPANEL_STATE";
}
