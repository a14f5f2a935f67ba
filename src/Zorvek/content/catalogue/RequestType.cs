/*
 * Names two HTTP methods; POST is zero, hence the enum's default.
 */
namespace MGCore;

public enum RequestType
{
    POST = 0,
    GET = 1,
}
