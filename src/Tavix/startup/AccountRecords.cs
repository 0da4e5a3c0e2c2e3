namespace Tavix;

/// <summary>Request of a user's registration; properties go out in this order.</summary>
public sealed class SendUerInfoRegist
{
    public string userkey { get; set; } = "";
    public int platformid { get; set; } = 1;
}

/// <summary>Request of a user's record; properties go out in this order.</summary>
public sealed class SendUserInfoGet
{
    public string userkey { get; set; } = "";
    public int platformid { get; set; } = 1;
}

public sealed class RecvUserInfoRegist
{
    public string? status { get; set; }
    public string? data { get; set; }
}

public sealed class RecveUserInfoGet
{
    public string? status { get; set; }
    public UserInfoGetData? data { get; set; }
}

public sealed class UserInfoGetData
{
    public string? userid { get; set; }
    public UserInfoGetDItemlist? itemlist { get; set; }
    public int platform { get; set; }
}

public sealed class UserInfoGetDItemlist
{
    public List<string>? items { get; set; }
}
