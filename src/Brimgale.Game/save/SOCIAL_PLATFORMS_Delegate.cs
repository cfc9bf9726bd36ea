namespace Brimgale.Game.Save;

/// <summary>Answer of a sign-in or saved-game write.</summary>
public delegate void SOCIAL_PLATFORMS_Delegate(SOCIAL_PLATFORMS_STATE Social_Platforms_State);
