/*
 * Callback that receives an ad's outcome as an AD_RECEIVE_RESULT.
 */
namespace Brimgale.Game;

public delegate void AD_ReceiveDelegate(AD_RECEIVE_RESULT Ad_Receive_Result);
