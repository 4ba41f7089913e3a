namespace Platform.Services;

/// <summary>What a texture request brought: the outcome, the HTTP status (0 without an answer) and the texture on success.</summary>
public readonly record struct TextureResponse(WebRequestResult Result, int StatusCode, Texture? Texture, string? Error);
