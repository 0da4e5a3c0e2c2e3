using Tavix.Platform;

namespace Tavix;

/// <summary>
/// The stored account record: whether a sign-in succeeded, and with which token and user id.
/// The token is kept protected at rest; nothing here logs it.
/// </summary>
public sealed class tavixCertificationInfo
{
    public const string DoneKey = "certification_done";
    public const string TokenKey = "certi_token";
    public const string UserIdKey = "certi_userID";
    public const string TypeKey = "certi_type";

    public bool isSuccessCertification;
    public string token = "";
    public string userID = "";
    public int loginType;

    public tavixCertificationInfo() => LoadCertification();

    public void LoadCertification()
    {
        var store = Prefs.Store;
        isSuccessCertification = store.GetBool(DoneKey, false);
        token = Secrets.Unprotect(store.GetString(TokenKey, ""), out bool wasClear);
        userID = store.GetString(UserIdKey, "");
        loginType = store.GetInt(TypeKey, 0);
        // A token an older build kept in the clear is stored again protected.
        if (wasClear && Secrets.Protect(token) is { } stored)
        {
            store.SetString(TokenKey, stored);
            store.Save();
        }
    }

    /// <summary>Stores a successful sign-in; false when it could not be stored (the record then says signed out).</summary>
    public bool CreateNewCertification(string _token, string _userID, int _loginType)
    {
        if (Secrets.Protect(_token) is not { } stored)
        {
            ResetCertification();
            return false;
        }
        token = _token;
        userID = _userID;
        isSuccessCertification = true;
        loginType = _loginType;
        var store = Prefs.Store;
        store.SetBool(DoneKey, true);
        store.SetString(TokenKey, stored);
        store.SetString(UserIdKey, userID);
        store.SetInt(TypeKey, loginType);
        if (store.Save()) return true;
        isSuccessCertification = false;
        return false;
    }

    public bool ResetCertification()
    {
        token = "";
        userID = "";
        isSuccessCertification = false;
        var store = Prefs.Store;
        store.SetBool(DoneKey, false);
        store.SetString(TokenKey, "");
        store.SetString(UserIdKey, "");
        store.SetInt(TypeKey, loginType);
        return store.Save();
    }

    public string GetUserIDString() => string.IsNullOrEmpty(userID) ? "Guest" : userID;
}
