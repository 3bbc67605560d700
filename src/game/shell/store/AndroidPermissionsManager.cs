/*
 * Turns permission names into the strings that the handset service expects, and hands its answers
 * back as events. A request passes the callback's Hear method to the service, and Hear raises the
 * granted or the denied event for each answer it is given.
 */
using Tavrelund.Services;

namespace Tavrelund.Game.Shell;

/// <summary>
/// The member names are data: GetPermissionStr puts them into the permission string as they stand,
/// so CAMERA gives "android.permission.CAMERA". Renaming a member changes what is asked for.
/// </summary>
public enum AndroidPermission
{
    ACCESS_COARSE_LOCATION, ACCESS_FINE_LOCATION, ADD_VOICEMAIL, BODY_SENSORS, CALL_PHONE, CAMERA, GET_ACCOUNTS, PROCESS_OUTGOING_CALLS,
    READ_CALENDAR, READ_CALL_LOG, READ_CONTACTS, READ_EXTERNAL_STORAGE, READ_PHONE_STATE, READ_SMS, RECEIVE_MMS, RECEIVE_SMS,
    RECEIVE_WAP_PUSH, RECORD_AUDIO, SEND_SMS, USE_SIP, WRITE_CALENDAR, WRITE_CALL_LOG, WRITE_CONTACTS, WRITE_EXTERNAL_STORAGE,
}

/// <summary>The answers to a request: the permission's name, and whether it may be asked for again.</summary>
public sealed class AndroidPermissionCallback
{
    public event Action<string, bool>? OnPermissionGrantedAction, OnPermissionDeniedAction;

    public void OnPermissionGranted(string name, bool canRequestAgain) => OnPermissionGrantedAction?.Invoke(name, canRequestAgain);

    public void OnPermissionDenied(string name, bool canRequestAgain) => OnPermissionDeniedAction?.Invoke(name, canRequestAgain);

    internal void Hear(PermissionAnswer answer)
    {
        if (answer.IsGranted)
            OnPermissionGranted(answer.Permission, answer.CanRequestAgain);
        else
            OnPermissionDenied(answer.Permission, answer.CanRequestAgain);
    }
}

/// <summary>The phone's guarded abilities.</summary>
public static class AndroidPermissionsManager
{
    public static string GetPermissionStr(AndroidPermission permission) => $"android.permission.{permission}";

    public static bool IsPermissionGranted(AndroidPermission permission) =>
        Outside.Handset.IsPermissionGranted(GetPermissionStr(permission));

    public static void RequestPermission(AndroidPermission permission, AndroidPermissionCallback callback) =>
        RequestPermission([GetPermissionStr(permission)], callback);

    /// <summary>
    /// Takes full permission strings, prefix included. One callback serves all the names, so
    /// listeners tell the answers apart by the name they receive.
    /// </summary>
    public static void RequestPermission(string[] names, AndroidPermissionCallback callback) =>
        Outside.Handset.RequestPermissions(names, callback.Hear);

    public static void OpenAppSettingPermission() => Outside.Handset.OpenAppSettings();
}
