namespace Quillon.KorvexSDK;

/// <summary>What identifies a service and its package.</summary>
public class BaseService
{
    public string id = "";

    /// <summary>The name of the service's template among the resources.</summary>
    public string name = "";

    public string installpath = "";
    public bool isEssential;
    public string bucketUrl = "";
    public string documentation = "";
    public bool isEnable;
    public string packageName = "";
    public string prefix = "";
    public string[] depends = [];
    public bool activeDepend;
    public string githudrepo = "";
    public string changelog = "";
}

/// <summary>An entry of the services list. Only its name and its switch matter while the game runs.</summary>
public sealed class Service : BaseService
{
    public string currentVersion = "";
    public int selectedVersionIndex;
    public string[] versions = [];
    public BucketInfo bucketInfo = new();
    public bool installed;
}

public sealed class BucketInfo
{
    public string id = "";
    public string version = "";
    public PackageInfo[] packages = [];
}

public sealed class PackageInfo
{
    public string version = "";
    public string date = "";
    public string korvexsdk = "";
    public string url = "";
    public Dependency[] dependencies = [];
}

public sealed class Dependency
{
    public string id = "";
    public string name = "";
    public string version = "";
    public string url = "";
}
