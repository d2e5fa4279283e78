/*
 * Describes the SDK's build options for Android and iOS as records, with the enums they use. Apart
 * from PKAdSettingsAndroid, the records can be made without arguments, so a build names just what
 * differs. The Android and iOS records are separate types whose parameters differ in places, so
 * named arguments are the surer way to fill them.
 */
namespace Qinghe.Services;

// What a phone build of the SDK is configured with. The running game reads none of it.

public sealed record PKCoreSettingsAndroid(bool isDebugMode = false, string channel = "kwos");

public sealed record PKCoreSettingsiOS(bool isDebugMode = false, string channel = "App Store", bool AFNetworkEnabled = false);

/// <summary>
/// The fifth parameter is guestLoginSwitch here but accountEnable in the iOS record, so arguments
/// copied by position would change meaning and still compile.
/// </summary>
public sealed record PKAccountSettingsAndroid(
    LoginMode loginMode = LoginMode.WINDOW_LOGIN, bool quondaIssuedGame = false, bool silentLoginFailShowToast = false,
    bool useNickSystem = false, bool guestLoginSwitch = false, bool accountEnable = false);

public sealed record PKAccountSettingsiOS(
    LoginMode loginMode = LoginMode.WINDOW_LOGIN, bool quondaIssuedGame = false, bool loginToastPromptEnabled = false,
    bool nickNameSystemEnabled = false, bool accountEnable = false);

public sealed record PKServiceSettingsAndroid(
    bool sensitiveWordsSwitch = true, AgeLevelOfTheGame ageLevelOfTheGame = default, bool splashEffectSwitch = false,
    bool healthAdviceSwitch = false, bool activeDeviceAntiAddictionSwitch = false)
{
    /// <summary>
    /// Record equality compares this list by reference, so two objects made with the defaults are
    /// not equal. Setting it replaces both default permissions.
    /// </summary>
    public IReadOnlyList<AndroidDangerousPermissions> dynamicPermissions { get; init; } =
        [AndroidDangerousPermissions.READ_PHONE_STATE, AndroidDangerousPermissions.WRITE_EXTERNAL_STORAGE];
}

public sealed record PKServiceSettingsiOS(
    AgeLevelOfTheGame ageLevelOfTheGame = default, bool asaAttributionEnabled = false, bool splashEffectEnable = false,
    bool healthAdviceEnable = false, bool deviceAntiAddictionActiveCallEnabled = false);

public sealed record PKAdSettingsAndroid(
    bool multiProcess, string keywords, string data, bool startsInBackground, bool notifies, bool showsOverLockScreen,
    bool drawsIntoTexture);

/// <summary>
/// Starts at 1, so default(LoginMode) is no named member; the account records therefore name
/// WINDOW_LOGIN, 2, as their default.
/// </summary>
public enum LoginMode { NO_WINDOW_LOGIN = 1, WINDOW_LOGIN }

/// <summary>
/// NO_LIMIT must stay 0, because the service records use default for the age level.
/// </summary>
public enum AgeLevelOfTheGame { NO_LIMIT = 0, AGE_8_AND_ABOVE = 8, AGE_12_AND_ABOVE = 12, AGE_16_AND_ABOVE = 16 }

/// <summary>
/// Numbered by position from 0, so the default value is READ_CALENDAR and not NONE, which is 24.
/// </summary>
public enum AndroidDangerousPermissions
{
    READ_CALENDAR, WRITE_CALENDAR, CAMERA, READ_CONTACTS, WRITE_CONTACTS, GET_ACCOUNTS, ACCESS_FINE_LOCATION,
    ACCESS_COARSE_LOCATION, RECORD_AUDIO, READ_PHONE_STATE, CALL_PHONE, READ_CALL_LOG, WRITE_CALL_LOG, ADD_VOICEMAIL, USE_SIP,
    PROCESS_OUTGOING_CALLS, BODY_SENSORS, SEND_SMS, RECEIVE_SMS, READ_SMS, RECEIVE_WAP_PUSH, RECEIVE_MMS, READ_EXTERNAL_STORAGE,
    WRITE_EXTERNAL_STORAGE, NONE,
}
