namespace Tavix;

/// <summary>The stored account record: whether a sign-in succeeded, and with which token and user id.</summary>
public sealed class tavixCertificationInfo
{
    public bool isSuccessCertification;
    public string token = "";
    public string userID = "";
    public int loginType;

    public tavixCertificationInfo() => LoadCertification();

    public void LoadCertification()
    {
        var store = Prefs.Store;
        isSuccessCertification = store.GetBool("certification_done", false);
        token = store.GetString("certi_token", "");
        userID = store.GetString("certi_userID", "");
        loginType = store.GetInt("certi_type", 0);
    }

    public string GetUserIDString() => string.IsNullOrEmpty(userID) ? "Guest" : userID;
}
