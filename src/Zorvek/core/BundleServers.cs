/// <summary>The content hosts; the current one is stored by its name.</summary>
public enum BundleServers
{
    INR_s3 = 0,
    USD_s3 = 1,
    Azure = 2,
    Ali = 3,
}
