namespace com.quillon.leaderboard;

/// <summary>The outcome of a request. Test <see cref="error"/> first: a failure without a body can leave both unset.</summary>
public sealed class ResponseData
{
    public string? data;
    public ErrorResponseData? error;
}

public sealed class ErrorResponseData
{
    public string error = "";
    public string message = "";

    /// <summary>The HTTP status in decimal digits.</summary>
    public string statusCode = "";
}

public enum HTTPStatus
{
    OK = 200,
    BadRequest = 400,
    Unauthorized = 401,
    Forbidden = 403,
    NotFound = 404,
    InternalServerError = 500,
}

public sealed class LocalData
{
    public string fbName = "";
}
