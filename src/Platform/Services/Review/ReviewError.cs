namespace Platform.Services.Review;

/// <summary>The error codes of the store review service (the code of its <see cref="ServiceException"/>).</summary>
public enum ReviewError
{
    /// <summary>No error.</summary>
    NoError = 0,

    /// <summary>The store app is missing or not signed in.</summary>
    StoreNotFound = 1,

    /// <summary>The request was invalid (for instance a review info launched twice).</summary>
    InvalidRequest = 2,

    /// <summary>An internal error of the service.</summary>
    InternalError = 3,
}
