#version 330
// Textures sit in sixteen slots so one draw covers pictures and letters of several sizes; a slot is picked per
// rectangle, and the gradients are taken before the branch so mipmaps stay right.
in vec2 fragUv;
in vec4 fragColor;
in vec2 fragLocal;
flat in vec2 fragHalf;
flat in vec4 fragShape;
uniform sampler2D textures[16];
out vec4 finalColor;
vec4 slot(int index, vec2 uv, vec2 dx, vec2 dy)
{
    switch (index)
    {
    case 0: return textureGrad(textures[0], uv, dx, dy);
    case 1: return textureGrad(textures[1], uv, dx, dy);
    case 2: return textureGrad(textures[2], uv, dx, dy);
    case 3: return textureGrad(textures[3], uv, dx, dy);
    case 4: return textureGrad(textures[4], uv, dx, dy);
    case 5: return textureGrad(textures[5], uv, dx, dy);
    case 6: return textureGrad(textures[6], uv, dx, dy);
    case 7: return textureGrad(textures[7], uv, dx, dy);
    case 8: return textureGrad(textures[8], uv, dx, dy);
    case 9: return textureGrad(textures[9], uv, dx, dy);
    case 10: return textureGrad(textures[10], uv, dx, dy);
    case 11: return textureGrad(textures[11], uv, dx, dy);
    case 12: return textureGrad(textures[12], uv, dx, dy);
    case 13: return textureGrad(textures[13], uv, dx, dy);
    case 14: return textureGrad(textures[14], uv, dx, dy);
    case 15: return textureGrad(textures[15], uv, dx, dy);
    }
    return vec4(1.0);
}
void main()
{
    // A negative slot is a plain coloured rectangle: no texture to read.
    vec4 texel = fragShape.z < 0.0 ? vec4(1.0) : slot(int(fragShape.z + 0.5), fragUv, dFdx(fragUv), dFdy(fragUv));
    // Letters use only the atlas' alpha.
    if (fragShape.w > 0.5)
    {
        texel = vec4(1.0, 1.0, 1.0, texel.a);
    }
    float cover = 1.0;
    float radius = min(fragShape.x, min(fragHalf.x, fragHalf.y));
    if (radius > 0.0)
    {
        vec2 q = abs(fragLocal) - fragHalf + radius;
        float outside = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
        cover = clamp(0.5 - outside, 0.0, 1.0);
    }
    float amount = fragShape.y;
    if (amount >= 0.0)
    {
        // A pie clockwise from the top; the edges are softened by their distance along the circle.
        float turn = atan(fragLocal.x, fragLocal.y) / 6.2831853;
        turn = turn < 0.0 ? turn + 1.0 : turn;
        float inside = max(min(turn, amount - turn), min(turn - 1.0, amount + 1.0 - turn));
        cover *= clamp(inside * length(fragLocal) * 6.2831853 + 0.5, 0.0, 1.0);
    }
    vec4 color = texel * fragColor;
    finalColor = vec4(color.rgb, color.a * cover);
}
