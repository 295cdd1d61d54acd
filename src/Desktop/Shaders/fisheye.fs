#version 330
// Fish-eye lens: a strong barrel distortion inside a round image circle with a dark rim.
// p0: distortion (0 = 0.55), p1: circle radius as a share of the height (0 = 0.56).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 texelSize;
uniform float p0;
uniform float p1;
out vec4 finalColor;

void main()
{
    float k = p0 > 0.0 ? p0 : 0.55;
    float circle = p1 > 0.0 ? p1 : 0.56;
    float aspect = texelSize.y / texelSize.x;
    vec2 p = (fragTexCoord - 0.5) * vec2(aspect, 1.0);
    float r = length(p) / circle;
    // Points near the rim sample from farther out: the middle swells, the edges bend.
    float bent = r * (1.0 - k + k * r * r) ;
    vec2 q = r > 0.0 ? p * (bent / r) : p;
    vec2 uv = q / vec2(aspect, 1.0) + 0.5;
    vec4 c = texture(texture0, clamp(uv, 0.0, 1.0)) * fragColor * colDiffuse;
    float rim = 1.0 - smoothstep(0.93, 1.0, r);
    float shade = 1.0 - 0.45 * smoothstep(0.6, 1.0, r);
    finalColor = vec4(c.rgb * rim * shade, c.a);
}
